using System.Reflection;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// The root objects kept across scene loads (music players and the like), which come first in load
/// order. Core keeps them in the object manager's holder scene and lists them publicly only
/// through <see cref="ObjectManager.All"/>, which allocates; drawing reads the holder's live root
/// list instead, found once. Should the holder ever move, the list is rebuilt from
/// <see cref="ObjectManager.All"/> after each scene load, which is all a frame then allocates.
/// </summary>
internal sealed class KeptRoots
{
    private readonly GameRuntime _runtime;
    private readonly IReadOnlyList<SceneObject>? _live;
    private readonly List<SceneObject> _copy = new();
    private bool _copyStale = true;

    public KeptRoots(GameRuntime runtime)
    {
        _runtime = runtime;
        var holder = typeof(ObjectManager).GetProperty("Kept", BindingFlags.Instance | BindingFlags.NonPublic);
        _live = (holder?.GetValue(runtime.Objects) as Scene)?.RootObjects;
        if (_live is null) runtime.Scenes.Loaded += _ => _copyStale = true;
    }

    public IReadOnlyList<SceneObject> Current
    {
        get
        {
            if (_live is not null) return _live;
            if (_copyStale)
            {
                _copy.Clear();
                foreach (var obj in _runtime.Objects.All())
                    if (obj.Parent is null && obj.SurvivesLoads) _copy.Add(obj);
                _copyStale = false;
            }
            return _copy;
        }
    }
}

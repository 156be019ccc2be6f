using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// The frame's drawing list: every visible sprite renderer and particle emitter of the active
/// objects (the kept ones first, then the scene's, each followed by its children: load order) and
/// every active canvas, sorted by <see cref="DrawItem.CompareTo"/>. The lists are kept between frames, so
/// building it allocates nothing once they are large enough.
/// </summary>
public sealed class DrawList
{
    private readonly GameRuntime _runtime;
    private readonly ObjectManager _objects;
    private readonly List<DrawItem> _items = new(256);
    private readonly List<Canvas> _canvases = new(8);
    private int _sequence;

    public DrawList(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        _objects = runtime.Objects;
    }

    /// <summary>The entries of the last <see cref="Build"/>, first drawn first.</summary>
    public IReadOnlyList<DrawItem> Items => _items;

    public void Build()
    {
        _items.Clear();
        _sequence = 0;
        AddRoots(_objects.KeptRoots);
        if (_runtime.Scenes.ActiveScene is { } scene) AddRoots(scene.RootObjects);

        _runtime.Input.Ui.GetCanvasesInDrawOrder(_canvases);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            _items.Add(new DrawItem(DrawKind.Canvas, canvas.sortingLayer, i, _sequence++, canvas));
        }
        _items.Sort();
    }

    private void AddRoots(IReadOnlyList<SceneObject> roots)
    {
        for (int i = 0; i < roots.Count; i++) Add(roots[i]);
    }

    private void Add(SceneObject obj)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer { enabled: true, sprite: not null, IsDestroyed: false } renderer:
                    _items.Add(new DrawItem(DrawKind.Sprite, renderer.sortingLayer, renderer.sortingOrder, _sequence++, renderer));
                    break;
                case ParticleEmitter { enabled: true, sprite: not null, particleCount: > 0, IsDestroyed: false } emitter:
                    _items.Add(new DrawItem(DrawKind.Particles, emitter.sortingLayer, emitter.sortingOrder, _sequence++, emitter));
                    break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Add(children[i]);
    }
}

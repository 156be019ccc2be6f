using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Turns a rays picture counter-clockwise by a fixed angle each frame; under calm motion it
/// holds still.</summary>
public class RaysRotate : Behaviour
{
    public SceneObject rays = null!;

    public override void OnFrame()
    {
        if (!Runtime.Motion.calm) rays.transform.Rotate(0.3f);
    }
}

using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The arrow keys (and A / D), a pad's D-pad and stick and the mouse wheel step the skin carousel one panel at a time on a
/// desktop. A step glides the content past the half-way point towards the neighbouring panel, held
/// as a drag would be, then lets go so that the carousel's own snap settles it there.
/// </summary>
public class CarouselKeys : Behaviour
{
    /// <summary>Glide speed of a step, in content units per second.</summary>
    public float speed = 2400f;

    public SnapScrolling carousel = null!;

    private bool _gliding;
    private int _target;

    public override void OnFrame()
    {
        int panels = carousel.panCount;
        if (panels == 0 || carousel.pansPos.Length < panels) return;
        int step = Step(Runtime.Input);
        if (step != 0)
        {
            int from = _gliding ? _target : carousel.selectedPanID;
            _target = Math.Clamp(from + step, 0, panels - 1);
            if (!_gliding) carousel.scrolling(true);
            _gliding = true;
        }
        if (!_gliding) return;
        if (carousel.scrollRect.isDragging)
        {
            // A drag has taken over; its own end lets go of the carousel.
            _gliding = false;
            return;
        }

        var content = carousel.contentRect;
        float goal = carousel.pansPos[_target].x;
        float x = Mathf.MoveTowards(content.anchoredPosition.x, goal, speed * Time.unscaledDeltaTime);
        content.anchoredPosition = new Vector2(x, content.anchoredPosition.y);
        if (MathF.Abs(goal - x) <= Gap(_target) * 0.3f)
        {
            _gliding = false;
            carousel.scrolling(false);
        }
    }

    public override void OnDeactivate() => _gliding = false;

    private float Gap(int index)
    {
        var pos = carousel.pansPos;
        if (pos.Length < 2) return 0f;
        int other = index > 0 ? index - 1 : 1;
        return MathF.Abs(pos[index].x - pos[other].x);
    }

    private static int Step(InputSystem input)
    {
        if (input.GetKeyDown("right") || input.GetKeyDown("d") || input.GetKeyDown("wheel down")
            || input.GetKeyDown(PadButtons.DpadRight) || input.GetKeyDown(PadButtons.StickRight)) return 1;
        if (input.GetKeyDown("left") || input.GetKeyDown("a") || input.GetKeyDown("wheel up")
            || input.GetKeyDown(PadButtons.DpadLeft) || input.GetKeyDown(PadButtons.StickLeft)) return -1;
        return 0;
    }
}

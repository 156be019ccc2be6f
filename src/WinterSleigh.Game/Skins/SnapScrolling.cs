using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The skin carousel, on the scroll view's content. Each activation clones one panel per template in
/// a row and, in the skin menu, opens at the stored skin. Every physics step selects the panel nearest
/// to the content position (the lowest index wins a tie), zooms each panel between half and full size
/// by its distance, lets only the selected panel's button be pressed and only while its skin is
/// unlocked, and, once the user has let go and the glide is slower than 400 units a second, snaps the
/// content smoothly onto the selected panel.
/// </summary>
public class SnapScrolling : Behaviour
{
    private const float GlideLimit = 400f;

    public int panCount;
    public int panOffset;
    public float snapSpeed;
    public float scaleOffset;
    public float scaleSpeed;
    public SceneObject[] panPrefab = Array.Empty<SceneObject>();
    public ScrollRect scrollRect = null!;
    public SceneObject[] instPans = Array.Empty<SceneObject>();
    public Vector2[] pansPos = Array.Empty<Vector2>();
    public Vector2[] pansScale = Array.Empty<Vector2>();
    public RectTransform contentRect = null!;
    public Vector2 contentVector;
    public int selectedPanID;
    public bool isScrolling;
    public Button[] button = Array.Empty<Button>();
    public int[] numberButtonActive = Array.Empty<int>();
    public SkinLock?[] lLock = Array.Empty<SkinLock?>();
    public bool isSkinMenu;
#pragma warning disable CS0649 // part of the behaviour's authored shape; nothing reads it
    public int numberPosition;
#pragma warning restore CS0649
    public float nearestPos;

    public override void OnActivate()
    {
        panCount = panPrefab.Length;
        lLock = new SkinLock?[panCount];
        numberButtonActive = new int[panCount];
        button = new Button[panCount];
        instPans = new SceneObject[panCount];
        pansPos = new Vector2[panCount];
        pansScale = new Vector2[panCount];
        contentRect = GetComponent<RectTransform>()!;

        for (int i = 0; i < panCount; i++)
        {
            var pan = Clone(panPrefab[i], transform);
            instPans[i] = pan;
            button[i] = pan.GetComponent<Button>()!;
            button[i].interactable = false;
            lLock[i] = pan.GetComponent<SkinLock>();
            if (i > 0)
            {
                float width = panPrefab[i].GetComponent<RectTransform>()!.rect.width;
                var own = pan.transform.localPosition;
                pan.transform.localPosition = new Vector3(instPans[i - 1].transform.localPosition.x + width + panOffset, own.y, 0f);
                var placed = pan.transform.localPosition;
                pansPos[i] = new Vector2(-placed.x, -placed.y);
            }
        }

        if (!isSkinMenu) return;
        string stored = Runtime.Preferences.GetString("Skin");
        for (int k = 1; k <= panCount; k++)
        {
            if (stored != "Skin" + k.ToString(System.Globalization.CultureInfo.InvariantCulture)) continue;
            selectedPanID = k - 1;
            SetInitialPosition();
            break;
        }
    }

    public override void OnPhysicsStep()
    {
        // Without templates there is no panel to select or snap to.
        if (panCount == 0) return;
        float x = contentRect.anchoredPosition.x;
        if ((!isScrolling && x >= pansPos[0].x) || (!isScrolling && x <= pansPos[panCount - 1].x)) scrollRect.inertia = false;

        nearestPos = float.MaxValue;
        float step = Time.fixedDeltaTime;
        for (int i = 0; i < panCount; i++)
        {
            numberButtonActive[i] = i;
            float d = MathF.Abs(x - pansPos[i].x);
            if (d < nearestPos)
            {
                if (!(lLock[i]?.isLock ?? false)) button[i].interactable = true;
                nearestPos = d;
                selectedPanID = i;
                numberButtonActive[i] = i;
                if (i > 0 && numberButtonActive[i - 1] < numberButtonActive[i]) button[numberButtonActive[i - 1]].interactable = false;
            }
            else
            {
                button[i].interactable = false;
            }

            float target = Mathf.Clamp(scaleOffset * (1f / (d / (float)panOffset)), 0.5f, 1f);
            var scale = instPans[i].transform.localScale;
            pansScale[i].x = Mathf.SmoothStep(scale.x, target, scaleSpeed * step);
            pansScale[i].y = Mathf.SmoothStep(scale.y, target, scaleSpeed * step);
            instPans[i].transform.localScale = new Vector3(pansScale[i].x, pansScale[i].y, 0f);
        }

        float v = MathF.Abs(scrollRect.velocity.x);
        if (v < GlideLimit && !isScrolling) scrollRect.inertia = false;
        if (v > GlideLimit || isScrolling) return;

        contentVector.x = Mathf.SmoothStep(contentRect.anchoredPosition.x, pansPos[selectedPanID].x, snapSpeed * step);
        contentRect.anchoredPosition = contentVector;
    }

    /// <summary>Bound to the scroll view's drag: true as a drag starts, false as it ends.</summary>
    public void scrolling(bool scroll)
    {
        isScrolling = scroll;
        if (scroll) scrollRect.inertia = true;
    }

    private void SetInitialPosition()
    {
        contentVector.x = pansPos[selectedPanID].x;
        contentRect.anchoredPosition = contentVector;
    }
}

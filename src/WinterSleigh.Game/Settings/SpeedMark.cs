using System.Globalization;
using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The small line on a level's board that says the run was played slower than full speed
/// ("Speed 85 %"): its score and stars count as earned, and the mark says how. At full speed it
/// hides itself.</summary>
public class SpeedMark : Behaviour, IFollowsLanguage
{
    public static readonly Translated Prefix = new("Speed", "Скорость", "Швидкість", "Tempo", "속도");

    public override void OnFirstFrame()
    {
        if (Time.speed >= 1f)
        {
            gameObject.SetActive(false);
            return;
        }
        FollowLanguage();
    }

    public void FollowLanguage()
    {
        if (Time.speed >= 1f) return;
        int percent = (int)MathF.Round(Time.speed * 100f);
        GetComponent<Text>()!.text = Prefix.In(Runtime.Preferences.GetString("lang")) + " " + percent.ToString(CultureInfo.InvariantCulture) + " %";
    }
}

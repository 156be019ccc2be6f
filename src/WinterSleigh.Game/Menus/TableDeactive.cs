using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>Remembers that its object has been clicked.</summary>
public class TableDeactive : Behaviour
{
    public bool tableOk;

    public override void OnClick() => tableOk = true;
}

using Microsoft.Xna.Framework.Input;
using WinterSleigh.Core;
using ButtonState = Microsoft.Xna.Framework.Input.ButtonState;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// The first connected controller, through MonoGame's <see cref="GamePad"/>, which wraps SDL's game
/// controller API: SDL names the buttons by where they sit (its A is the south button whatever the
/// maker prints on it), and MonoGame takes SDL's plug and unplug events as they come, so a pad
/// plugged in during play is read from the next frame on. Read without MonoGame's dead zone, since
/// the feed applies the game's own.
/// </summary>
public sealed class SdlGamePadReader : IPadReader
{
    public void Read(PadState pad)
    {
        ArgumentNullException.ThrowIfNull(pad);
        for (int i = 0; i < GamePad.MaximumGamePadCount; i++)
        {
            var state = GamePad.GetState(i, GamePadDeadZone.None);
            if (!state.IsConnected) continue;
            Fill(pad, state);
            return;
        }
        pad.Disconnect();
    }

    private static void Fill(PadState pad, in GamePadState state)
    {
        pad.Connect();
        var b = state.Buttons;
        pad.SetButton(PadButton.South, b.A == ButtonState.Pressed);
        pad.SetButton(PadButton.East, b.B == ButtonState.Pressed);
        pad.SetButton(PadButton.West, b.X == ButtonState.Pressed);
        pad.SetButton(PadButton.North, b.Y == ButtonState.Pressed);
        pad.SetButton(PadButton.Start, b.Start == ButtonState.Pressed);
        pad.SetButton(PadButton.Back, b.Back == ButtonState.Pressed);
        pad.SetButton(PadButton.Guide, b.BigButton == ButtonState.Pressed);
        pad.SetButton(PadButton.LeftShoulder, b.LeftShoulder == ButtonState.Pressed);
        pad.SetButton(PadButton.RightShoulder, b.RightShoulder == ButtonState.Pressed);
        pad.SetButton(PadButton.LeftStick, b.LeftStick == ButtonState.Pressed);
        pad.SetButton(PadButton.RightStick, b.RightStick == ButtonState.Pressed);
        var d = state.DPad;
        pad.SetButton(PadButton.DpadUp, d.Up == ButtonState.Pressed);
        pad.SetButton(PadButton.DpadDown, d.Down == ButtonState.Pressed);
        pad.SetButton(PadButton.DpadLeft, d.Left == ButtonState.Pressed);
        pad.SetButton(PadButton.DpadRight, d.Right == ButtonState.Pressed);
        // MonoGame turns SDL's y (down) round to y up; the pad's reading keeps SDL's.
        SetStick(pad, PadAxis.LeftX, PadAxis.LeftY, state.ThumbSticks.Left);
        SetStick(pad, PadAxis.RightX, PadAxis.RightY, state.ThumbSticks.Right);
        pad.SetAxis(PadAxis.LeftTrigger, Math.Clamp(state.Triggers.Left, 0f, 1f));
        pad.SetAxis(PadAxis.RightTrigger, Math.Clamp(state.Triggers.Right, 0f, 1f));
    }

    private static void SetStick(PadState pad, PadAxis x, PadAxis y, Xna.Vector2 stick)
    {
        pad.SetAxis(x, Math.Clamp(stick.X, -1f, 1f));
        pad.SetAxis(y, Math.Clamp(-stick.Y, -1f, 1f));
    }
}

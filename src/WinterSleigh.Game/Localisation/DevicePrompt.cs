using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A label whose words follow the device the player used last, in the stored language: the
/// <see cref="TranslationInscription"/> on the same object holds the pointer's wording ("tap",
/// "click"), and this one the keyboard's ("press Space") and the pad's (its button), five languages
/// each. When the device changes, the inscription takes the wording for it and shows it at once;
/// a later change of language keeps to it.
/// </summary>
public class DevicePrompt : Behaviour
{
    public string keysIn = "";
    public string keysRu = "";
    public string keysUk = "";
    public string keysGer = "";
    public string keysKor = "";
    public string padIn = "";
    public string padRu = "";
    public string padUk = "";
    public string padGer = "";
    public string padKor = "";

    private TranslationInscription _inscription = null!;
    private string[] _pointer = Array.Empty<string>();
    private InputDevice _shown = InputDevice.Pointer;

    public override void OnCreate()
    {
        _inscription = GetComponent<TranslationInscription>()!;
        _pointer = [_inscription.inscriptionIn, _inscription.inscriptionRu, _inscription.inscriptionUk, _inscription.inscriptionGer, _inscription.inscriptionKor];
    }

    public override void OnActivate() => Follow(force: true);

    public override void OnFrame() => Follow(force: false);

    private void Follow(bool force)
    {
        var device = Runtime.Input.lastDevice;
        if (device == _shown && !force) return;
        _shown = device;
        switch (device)
        {
            case InputDevice.Keys: Set(keysIn, keysRu, keysUk, keysGer, keysKor); break;
            case InputDevice.Pad: Set(padIn, padRu, padUk, padGer, padKor); break;
            default: Set(_pointer[0], _pointer[1], _pointer[2], _pointer[3], _pointer[4]); break;
        }
        _inscription.FollowLanguage();
    }

    private void Set(string en, string ru, string uk, string ger, string kor)
    {
        _inscription.inscriptionIn = en;
        _inscription.inscriptionRu = ru;
        _inscription.inscriptionUk = uk;
        _inscription.inscriptionGer = ger;
        _inscription.inscriptionKor = kor;
    }
}

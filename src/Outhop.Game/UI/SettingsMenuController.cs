using Outhop.Engine;
using Outhop.Engine.Audio;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.Services;

namespace Outhop.Game.UI;

/// <summary>
/// Sound on or off, high or low graphics, and the game-service sign-in. Each pair of buttons shows the
/// current choice and swaps when pressed; every change is saved at once. A graphics change shows from
/// the next world.
/// </summary>
public sealed class SettingsMenuController : Component
{
    public UIButton? soundOnButton;
    public UIButton? soundOffButton;
    public UIButton? graphicsHighButton;
    public UIButton? graphicsLowButton;
    public UIButton? signOutButton;

    /// <summary>Shown instead of sign-out while no one is signed in.</summary>
    public UIButton? signInButton;

    /// <summary>Says when a graphics change will show.</summary>
    public UIText? qualityNote;

    private bool shownConnected;

    public void Open()
    {
        ShowSound();
        ShowQuality();
        ShowSignIn();
        if (qualityNote is not null) qualityNote.Text = "";
    }

    protected override void Update()
    {
        if (Connected != shownConnected) ShowSignIn();
    }

    public void turnOffSound()
    {
        AudioListener.Volume = 0f;
        GameData.soundOff = 1;
        ShowSound();
        GameData.Save();
    }

    public void turnOnSound()
    {
        AudioListener.Volume = 1f;
        GameData.soundOff = 0;
        ShowSound();
        GameData.Save();
    }

    public void SetQualityMode(bool low)
    {
        GameData.lowQualityMode = low ? 1 : 0;
        ShowQuality();
        GameData.Save();
        if (qualityNote is not null) qualityNote.Text = "Shows from the next run";
    }

    public void SignOut()
    {
        GameServiceManager.Instance?.Disconnect();
        ShowSignIn();
    }

    public void SignIn() => GameServiceManager.Instance?.Connect();

    private static bool Connected => GameServiceManager.Instance?.IsConnected() ?? false;

    private void ShowSound()
    {
        bool off = GameData.soundOff == 1;
        soundOffButton?.GameObject.SetActive(off);
        soundOnButton?.GameObject.SetActive(!off);
    }

    private void ShowQuality()
    {
        bool low = GameData.lowQualityMode == 1;
        graphicsLowButton?.GameObject.SetActive(low);
        graphicsHighButton?.GameObject.SetActive(!low);
    }

    private void ShowSignIn()
    {
        shownConnected = Connected;
        signOutButton?.GameObject.SetActive(shownConnected);
        signInButton?.GameObject.SetActive(!shownConnected);
    }
}

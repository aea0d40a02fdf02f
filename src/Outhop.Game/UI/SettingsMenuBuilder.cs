/*
 * Builds the settings card and wires it to its controller. Each setting gets two buttons at the
 * same offset, and SettingsMenuController activates one of them from the stored or connected
 * state. The controller is created first, because the button actions bind to its methods. Once the
 * buttons exist they are wrapped as navigation items, paired and listed for the highlight; the
 * menu is then stored on gc and returned.
 */
using Outhop.Engine;
using Outhop.Engine.UI;
using Outhop.Game.Progress;
using Outhop.Game.UI.Navigation;

namespace Outhop.Game.UI;

/// <summary>The settings card: sound, graphics and sign-in, each a pair of buttons in one place, and the way back.</summary>
public static class SettingsMenuBuilder
{
    public static SettingsMenuController Build(GameController gc, Transform parent)
    {
        var menu = UIBuild.Menu<SettingsMenuController>("SettingsMenu", parent, out _);
        var dim = UIBuild.Full("Dim", menu.Transform);
        UIBuild.Image(dim, Engine.Rendering.Color.Black.WithAlpha(0.45f), blocksTouches: true);
        var card = UIBuild.Card(menu.Transform, "Card", 0.5f, 0.5f, 1000, 1040);
        var c = card.Transform;
        UIBuild.Text(c, "Heading", "SETTINGS", 96, 0.5f, 0f, 900, 130, 0, 40);

        const float w = 640, h = 130;
        // The label tells the present state and the press does the opposite: SOUND: ON calls
        // turnOffSound, which stores soundOff = 1 and brings up SOUND: OFF in its place.
        menu.soundOnButton = UIBuild.Button(c, "SoundOnButton", "SOUND: ON", UIBuild.Positive, menu.turnOffSound, 0.5f, 0f, w, h, 0, 195);
        menu.soundOffButton = UIBuild.Button(c, "SoundOffButton", "SOUND: OFF", UIBuild.Danger, menu.turnOnSound, 0.5f, 0f, w, h, 0, 195);
        // SetQualityMode's argument means low, so the HIGH button passes true: lowQualityMode
        // becomes 1 and the LOW button takes its place.
        menu.graphicsHighButton = UIBuild.Button(c, "GraphicsHighButton", "GRAPHICS: HIGH", UIBuild.Positive, () => menu.SetQualityMode(true), 0.5f, 0f, w, h, 0, 350);
        menu.graphicsLowButton = UIBuild.Button(c, "GraphicsLowButton", "GRAPHICS: LOW", UIBuild.Primary, () => menu.SetQualityMode(false), 0.5f, 0f, w, h, 0, 350);
        menu.signOutButton = UIBuild.Button(c, "SignOutButton", "SIGN OUT", TitleMenuBuilder.Secondary, menu.SignOut, 0.5f, 0f, w, h, 0, 560);
        menu.signInButton = UIBuild.Button(c, "SignInButton", "SIGN IN", TitleMenuBuilder.Secondary, menu.SignIn, 0.5f, 0f, w, h, 0, 560);
        menu.qualityNote = UIBuild.Text(c, "QualityNote", "", 30, 0.5f, 0f, 900, 40, 0, 500);
        // only with a support address in the settings
        var mail = UIBuild.Button(c, "SupportMailButton", "SEND FEEDBACK", TitleMenuBuilder.Secondary, () => { }, 0.5f, 0f, w, h, 0, 700);
        // The sender sits on the button's own object, so the button has to exist first; it is made
        // with an empty action and gets its real one below.
        var sender = mail.GameObject.AddComponent<Services.SendEmailToSupport>();
        sender.appName = "Outhop";
        mail.OnClick = sender.SendEmail;
        var back = UIBuild.Button(c, "SettingsBackButton", "BACK", UIBuild.Primary, gc.CloseSettingsMenu, 0.5f, 1f, 360, 130, 0, -50);

        var soundOn = UIBuild.Navigable(menu.soundOnButton);
        var soundOff = UIBuild.Navigable(menu.soundOffButton);
        var high = UIBuild.Navigable(menu.graphicsHighButton);
        var low = UIBuild.Navigable(menu.graphicsLowButton);
        var signOut = UIBuild.Navigable(menu.signOutButton);
        var signIn = UIBuild.Navigable(menu.signInButton);
        // each button hides itself and shows its twin in the same place; the highlight follows
        Twins(soundOn, soundOff);
        Twins(high, low);
        Twins(signOut, signIn);
        UIBuild.Navigation(menu.GameObject, back, soundOn, soundOff, high, low, signOut, signIn, UIBuild.Navigable(mail), UIBuild.Navigable(back));
        gc.settingsMenu = menu;
        return menu;
    }

    /// <summary>
    /// Linked both ways because either button can be the one that disappears: SOUND: ON gives way
    /// to SOUND: OFF, and the next press goes back.
    /// </summary>
    private static void Twins(MenuSelectionItem a, MenuSelectionItem b)
    {
        a.counterpart = b;
        b.counterpart = a;
    }
}

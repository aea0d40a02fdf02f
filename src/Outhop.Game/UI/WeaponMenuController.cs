using Outhop.Engine;

namespace Outhop.Game.UI;

/// <summary>The shop of crates, power-up upgrades and weapon upgrades: a carousel like the characters'.</summary>
public sealed class WeaponMenuController : Component
{
    /// <summary>Silences the very first selection of the shop after start-up.</summary>
    public static bool scrollMakeSound;

    public GameObject? stage;

    static WeaponMenuController() => ResetPoint.Register("WeaponMenuController", () => scrollMakeSound = false);

    public void Open() => stage?.SetActive(true);

    protected override void OnDisable() => stage?.SetActive(false);
}

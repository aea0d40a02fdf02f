using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Animation;

namespace Outhop.Game.Progress;

/// <summary>One prize a crate can give: the coins (the crate's first item) or a trophy toward a character or a weapon upgrade.</summary>
public sealed class TrophyItem : Component
{
    public const string RiseClip = "CrateItemIn";
    public const string OutClip = "CrateItemOut";

    public bool isCharacter;
    public CharacterType characterType;
    public UpgradeItemType itemType;
    public string trophyName = "";
    public string thingName = "";

    /// <summary>Grows the prize out of the crate and shrinks it away (its clips <see cref="RiseClip"/> and <see cref="OutClip"/>).</summary>
    public Animator? anim;

    /// <summary>Degrees a second the shown prize turns about its upright axis.</summary>
    public float spinSpeed = 70f;

    private float angle;

    /// <summary>A trophy the crate may still give: its character is not yet unlocked, or its weapon's set not yet complete.</summary>
    public bool IsOpen() => isCharacter
        ? GameData.IsTrophyCharacter(characterType) && !GameData.IsCharacterUnlocked(characterType)
        : GameData.GetWeaponTrophiesNeeded(itemType) > 0 && !GameData.IsDoneCollectingWeaponTrophy(itemType);

    public int Collected() => isCharacter ? GameData.GetCharacterTrophiesCollected(characterType) : GameData.GetWeaponTrophiesCollected(itemType);

    public int Needed() => isCharacter ? GameData.GetCharacterTrophiesNeeded(characterType) : GameData.GetWeaponTrophiesNeeded(itemType);

    public void Hide()
    {
        anim?.Stop();
        Transform.LocalScale = Vector3.Zero;
        angle = 0f;
        GameObject.SetActive(false);
    }

    public void Rise()
    {
        GameObject.SetActive(true);
        anim?.Restart(RiseClip);
    }

    protected override void Update()
    {
        angle = (angle + spinSpeed * Time.DeltaTime) % 360f;
        if (Transform.ChildCount == 0) return;
        Transform.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
    }
}

namespace Outhop.Game.Content.Models.Figures;

/// <summary>What a block of a person, zombie or skeleton is made of; skins turn roles into paint.</summary>
public enum FigureRole
{
    Skin,
    SkinShadow,
    Eye,
    Mouth,
    Teeth,
    Hair,
    Shirt,
    ShirtDark,
    ShirtTrim,
    Pants,
    PantsDark,
    Shoe,
    ShoeTrim,
    Hat,
    HatTrim,
    Prop,
    PropTrim,
    Gore,
    GoreDark,
    Brain,
    Bone,
    BoneShadow,
    Socket,
}

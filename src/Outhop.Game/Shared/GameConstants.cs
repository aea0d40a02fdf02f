namespace Outhop.Game;

/// <summary>Sizes of the playfield shared by every row, vehicle and log.</summary>
public static class GameConstants
{
    /// <summary>Playable cells per row, x = 0 to 9.</summary>
    public const int PLAY_WIDTH = 10;

    /// <summary>Scenery positions on each side (x = −5..−1 and 10..14); also where traffic appears and vanishes.</summary>
    public const int PLAY_MARGIN = 5;

    /// <summary>The same distance for emergency vehicles, which come from further away.</summary>
    public const int SIREN_MARGIN = 20;
}

namespace Outhop.Game.Bot;

/// <summary>The process after one run, measured once the world has been loaded again.</summary>
public struct SoakSample
{
    public int Run;
    public int Score;
    public DeathState Death;
    public int Frame;
    public long ManagedBytes;
    public int Objects;
    public int Components;
    public int Tasks;
    public int Colliders;
    public int Meshes;

    /// <summary>Destroyed players of earlier worlds still reachable after a full collection.</summary>
    public int RetainedPlayers;
}

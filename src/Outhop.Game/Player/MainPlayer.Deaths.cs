using System.Collections;
using Outhop.Engine;
using Outhop.Engine.Physics;
using Outhop.Engine.Tasks;
using Outhop.Game.Progress;
using Outhop.Game.Traffic;

namespace Outhop.Game.Player;

// A stand-in until the deaths are built: drowning and being swept away end the run.
public partial class MainPlayer
{
    public const float drownTime = 3f;
    public const float drownSpeed = 8f;
    public const float sweepTime = 3f;

    public bool IsDead() => deathState != DeathState.None;

    /// <summary>Standing on a deadly cell without a log.</summary>
    public bool ShouldDrown() =>
        !floater.Alive() && curSlice() is { } here && here.DeathAt((int)groundPosition.X);

    public void Drown() => startDeath(DeathState.Drown, drownTime);

    public void Sweep() => startDeath(DeathState.Sweep, sweepTime);

    private void startDeath(DeathState state, float time)
    {
        if (deathState is not (DeathState.None or DeathState.Eat)) return;
        DismissGameplayGUI();
        GameCamera.DoDeathEffect(true);
        deathState = state;
        StartTask(WaitThenDie(time, state));
    }

    /// <summary>Step 3 of the frame: the death's own animation.</summary>
    public void AdvanceDeath(float dt)
    {
        if (deathState != DeathState.Drown) return;
        var sink = new System.Numerics.Vector3(0f, -drownSpeed * dt, 0f);
        if (curSlice() is Water w) sink.X = w.Speed() * dt;
        Transform.Position += sink;
    }

    public IEnumerator WaitThenDie(float waitTime, DeathState triggerDeathState)
    {
        yield return Wait.Seconds(waitTime);
        if (deathState != triggerDeathState) yield break;
        deathState = DeathState.Dead;
        var gc = GameController.GetGameController();
        if (gc is not null) gc.PlayerHasDied();
        else SceneManager.LoadScene(World.WorldScenes.Play);
    }

    public void DismissGameplayGUI() => gameplayUI?.SetActive(false);

    public void ToggleSkeleton() { }

    protected override void OnTriggerEnter(Collider other) { }
}

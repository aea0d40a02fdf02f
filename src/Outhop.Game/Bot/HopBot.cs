using Outhop.Engine;
using Outhop.Engine.Mathematics;
using Outhop.Engine.UI;
using Outhop.Game.Player;
using Outhop.Game.Progress;
using Outhop.Game.UI;
using Outhop.Game.World;

namespace Outhop.Game.Bot;

/// <summary>
/// Plays the game as a person would: it reads the world through the game's public queries, moves
/// the player only through its own controller (one d-pad flick per hop) and gets through the menus
/// by pressing their visible buttons. Call <see cref="Tick"/> before every frame. Allocation-free
/// while a run is going.
/// </summary>
public sealed class HopBot : IDisposable
{
    /// <summary>Frames to wait before looking again after a look that found no way to the goal.</summary>
    public const int RetryFrames = 3;

    private readonly BotOptions options;
    private readonly BotPad pad;
    private readonly WorldSight view = new();
    private readonly HopPlanner planner = new();
    private readonly BotGunner gunner = new();
    private uint random;

    private MainPlayer? tracked;
    private RunRecord? run;
    private DeathState dying;
    private bool byBarrel;
    private double lastProgressTime;
    private int stallsThisRun;
    private int carefulUpTo = int.MaxValue;
    private bool givingUp;
    private int lookAgainFrame;
    private UIButton? waitingOn;
    private LootBox? watchedCrate;
    private int waitedFrames;

    public HopBot(BotOptions? options = null)
    {
        this.options = options ?? new BotOptions();
        random = (uint)this.options.Seed * 2654435761u | 1u;
        pad = new BotPad();
        MapGenerator.RowBuilt += onRowBuilt;
        TutorialTrigger.Fired += onPrompt;
    }

    public BotStats Stats { get; } = new();

    public BotOptions Options => options;

    public HopPlanner Planner => planner;

    /// <summary>The bot's last look at the world.</summary>
    public WorldSight View => view;

    /// <summary>Before every frame: notes how the run goes, presses menu buttons, and hops when standing.</summary>
    public void Tick()
    {
        var player = MainPlayer.Instance;
        if (!ReferenceEquals(player, tracked))
        {
            endRun();
            tracked = player;
        }
        if (player is null) return;

        followRun(player);
        gunner.Fire(player, pad.Device, run is not null && GameData.gameState == GameState.PLAYING);
        if (GameData.gameState == GameState.MENUS)
        {
            pressMenus(player);
            return;
        }
        waitingOn = null;
        if (GameData.gameState != GameState.PLAYING || run is null || player.IsDead() || player.IsHopping() || !pad.Ready) return;
        if (MapGenerator.Instance is not { } map || Time.FrameCount < lookAgainFrame) return;

        view.Capture(player, map);
        planner.Style = givingUp ? PlanStyle.GiveUp : careless() ? PlanStyle.Careless : PlanStyle.Careful;
        // always the row after the best: a way back or around is only a longer way there
        var d = planner.Plan(view, run.Score + 1);
        if (planner.Style == PlanStyle.Careful) d = gunner.Detour(player, planner, d);
        // no way to the goal yet and safe where it stands: the world will not look different next frame
        if (!planner.Reached && d == Direction.None) lookAgainFrame = Time.FrameCount + RetryFrames;
        bool tapped = pad.Tap(d);
        Stats.Decided(Time.FrameCount, view.PlayerRow, view.PlayerX, d, tapped);
    }

    public void Dispose()
    {
        if (watchedCrate is not null) watchedCrate.Paid -= onCratePaid;
        watchedCrate = null;
        MapGenerator.RowBuilt -= onRowBuilt;
        TutorialTrigger.Fired -= onPrompt;
        pad.Detach();
    }

    private void onRowBuilt(MapGenerator.RowBuild b) => Stats.RowBuilt(b.Row, b.Zone);

    private void onPrompt(TutorialTriggerType t) => Stats.TutorialPrompts.Add(t);

    private void followRun(MainPlayer player)
    {
        if (run is null && player.HasStartedPlaying() && !player.IsDead())
        {
            run = Stats.BeginRun(GameController.gc?.numRuns ?? Stats.Runs.Count + 1, Time.FrameCount);
            lastProgressTime = Time.NowPrecise;
            stallsThisRun = 0;
            givingUp = false;
            carefulUpTo = options.CarefulRows is { } range ? range.Min + (int)(nextRandom() % (uint)Math.Max(1, range.Max - range.Min + 1)) : int.MaxValue;
            planner.IgnoreZombies = false;
            dying = DeathState.None;
            byBarrel = false;
        }
        if (run is null) return;

        int score = GameData.GetScore();
        if (score > run.Score)
        {
            Stats.Reached(run, score, Time.FrameCount);
            lastProgressTime = Time.NowPrecise;
        }
        var state = player.deathState;
        if (state is not (DeathState.None or DeathState.Dead))
        {
            dying = state;
            byBarrel = player.burntByBarrel;
        }
        // stuck (zombies standing in the only gap, say): walk through zombies, then play carelessly,
        // then end the run on purpose and say so
        if (!player.IsDead() && Time.NowPrecise - lastProgressTime > options.StallSeconds)
        {
            lastProgressTime = Time.NowPrecise;
            stallsThisRun++;
            planner.IgnoreZombies = true;
            Stats.Stalls++;
            if (stallsThisRun >= options.GiveUpAfterStalls && !givingUp)
            {
                givingUp = true;
                Stats.GaveUp(run);
            }
        }
        if (GameData.gameState == GameState.MENUS && player.IsDead()) endRun();
    }

    private void endRun()
    {
        if (run is null) return;
        Stats.EndRun(run, dying, Time.FrameCount, byBarrel);
        run = null;
        dying = DeathState.None;
        byBarrel = false;
    }

    /// <summary>
    /// The free crate on the death panel when it is offered (open it, take the prize, close it), else
    /// play again; PLAY on the title once the new world stands ready.
    /// </summary>
    private void pressMenus(MainPlayer player)
    {
        var gc = GameController.gc;
        watchCrate(gc);
        UIButton? target = null;
        if (gc?.lootBoxMenu is { lootBox: { } box, tapArea: { } tap } crateMenu && crateMenu.GameObject.ActiveInHierarchy)
        {
            // a tap opens an idle crate and closes one whose prize shows; taps in between do nothing
            if (box.doneOpening || (!box.touched && !box.IsOpening)) target = tap;
        }
        else if (gc?.deathMenu is { } death && death.GameObject.ActiveInHierarchy)
        {
            if (death.lootBoxButton?.GetComponent<UIButton>() is { } crate && Outhop.Game.UI.Navigation.MenuSelectionItem.Reachable(crate)) target = crate;
            else if (death.playAgainButton is { IsActiveAndEnabled: true } again) target = again;
        }
        else if (gc?.startMenu is { } start && start.GameObject.ActiveInHierarchy && start.dismissButton is { IsActiveAndEnabled: true } play &&
                 !player.HasStartedPlaying() && !player.IsDead() && !player.IsDestroyPending)
            target = play;

        if (!ReferenceEquals(target, waitingOn))
        {
            waitingOn = target;
            waitedFrames = 0;
        }
        if (target is null || ++waitedFrames < options.MenuDelayFrames) return;
        waitingOn = null;
        // a tap where the button shows, so a recording of the run holds the press like a person's
        if (!BotPad.Tap(target)) target.Submit();
    }

    private void watchCrate(GameController? gc)
    {
        var box = gc?.lootBoxMenu?.lootBox;
        if (ReferenceEquals(box, watchedCrate)) return;
        if (watchedCrate is not null) watchedCrate.Paid -= onCratePaid;
        watchedCrate = box;
        if (box is not null) box.Paid += onCratePaid;
    }

    private void onCratePaid(LootBox box) => Stats.CrateOpened(box.IsCoinPrize ? box.numCoins : 0);

    private bool careless() => options.Careless || stallsThisRun > 1 || (run is not null && run.Score >= carefulUpTo);

    private uint nextRandom()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return random;
    }
}

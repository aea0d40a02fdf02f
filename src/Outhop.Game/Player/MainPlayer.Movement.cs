using System.Numerics;
using Outhop.Engine;
using Outhop.Engine.Input;
using Outhop.Engine.Mathematics;
using Outhop.Game.Progress;
using Outhop.Game.Services;
using Outhop.Game.UI;
using Outhop.Game.World;

namespace Outhop.Game.Player;

public partial class MainPlayer
{
    private static readonly Vector3 standOffset = new(0f, standHeight, 0f);

    // a touch that began while input was refused must not hop when it ends
    private bool touchAccepted;

    /// <summary>Requests one hop; during a hop it becomes the one buffered request (the newest wins).</summary>
    public void hop(Direction d)
    {
        if (IsHopping())
        {
            nextHopDir = d;
            return;
        }
        if (d == Direction.None) return;

        var raw = groundPosition + d.ToVector();
        var target = new Vector3(MathUtil.RoundToInt(raw.X), raw.Y, MathUtil.RoundToInt(raw.Z));
        int cell = (int)target.X;

        switch (d)
        {
            case Direction.Forward:
            case Direction.Back:
            {
                var row = d == Direction.Back ? prevSlice() : nextSlice();
                // the row behind may have been dropped already: nothing at all happens, not even the turn
                if (row is null && d == Direction.Back) return;
                if (row is not null && hopOntoRow(row, raw.X, target, cell, d))
                {
                    int a = MapGenerator.Instance?.UpdateProgress((int)target.Z) ?? 0;
                    prevSliceInd += a;
                    curSliceInd += a;
                    nextSliceInd += a;
                }
                break;
            }
            default:
            {
                int n = d == Direction.Left ? -1 : 1;
                if (floater.Alive() && floater!.WalkableAt(floaterIndex + n))
                {
                    // along the log: the log keeps the direction of the hop that brought the player here
                    floaterIndex += n;
                    hopDest = floater.PositionAt(floaterIndex) + standOffset;
                    break;
                }
                var row = curSlice();
                var f = row?.FloaterAt(raw.X);
                if (f is not null && f != floater) bindTo(f, raw.X, d);
                else if (row is not null && row.WalkableAt(cell)) hopToGround(row, target, d);
                break;
            }
        }

        isHolding = false;
        isSquatting = false;

        if (!MathUtil.Approximately(target, groundPosition))
        {
            isTurning = true;
            turnDirection = d.ToVector();
            switch (d)
            {
                case Direction.Forward: TutorialController.HideGUI(TutorialTriggerType.Hop); break;
                case Direction.Left: TutorialController.HideGUI(TutorialTriggerType.TurnLeft); break;
                case Direction.Right: TutorialController.HideGUI(TutorialTriggerType.TurnRight); break;
            }
            // a nudge, so a turn to face straight behind has a side to turn by
            Transform.Rotate(Vector3.UnitY, 1f);
            if (directionOfTravel != Direction.None || floater.Alive())
            {
                PlayHopAudio(SpeedMultiplier() > 1f);
                PlayHopAnimation();
            }
        }

        int s = (int)target.Z;
        if (s > GameData.GetScore())
        {
            GameData.SetScore(s);
            scoreAchievements(s);
        }
    }

    /// <summary>A forward or back hop onto a log of the row, or onto its ground. False when blocked.</summary>
    private bool hopOntoRow(Slice row, float rawX, Vector3 target, int cell, Direction d)
    {
        var f = row.FloaterAt(rawX);
        if (f is not null)
        {
            bindTo(f, rawX, d);
            return true;
        }
        if (!row.WalkableAt(cell)) return false;
        hopToGround(row, target, d);
        return true;
    }

    private void bindTo(Traffic.Floater f, float rawX, Direction d)
    {
        unbind();
        floater = f;
        directionOfTravel = d;
        f.BindPlayer(this);
        floaterIndex = f.IndexAt(rawX);
        hopDest = f.PositionAt(floaterIndex) + standOffset;
    }

    private void hopToGround(Slice row, Vector3 target, Direction d)
    {
        unbind();
        directionOfTravel = d;
        hopDest = new Vector3(target.X, row.SurfaceHeight() + standHeight, target.Z);
    }

    public void unbind()
    {
        if (floater.Alive()) floater!.UnbindPlayer();
        floater = null;
    }

    private static void scoreAchievements(int score)
    {
        var gsm = GameServiceManager.Instance;
        if (gsm is null) return;
        switch (score)
        {
            case 100:
                gsm.TryPacifistAchievement();
                gsm.TrySixtySecondsAchievement();
                break;
            case 200: gsm.UnlockAchievement(AchievementType.SURVIVOR); break;
            case 400: gsm.UnlockAchievement(AchievementType.EXTREMESURVIVOR); break;
            case 800: gsm.UnlockAchievement(AchievementType.ULTIMATESURVIVOR); break;
        }
    }

    /// <summary>Crouch ready to hop (only while standing), turning toward d when one is given.</summary>
    public void squat(Direction d)
    {
        if (IsHopping()) return;
        isHolding = true;
        isSquatting = true;
        if (d == Direction.None) return;
        isTurning = true;
        turnDirection = d.ToVector();
    }

    // ---- touch ----

    /// <summary>Touches steer the player only during a run: not on the title screen, not while paused.</summary>
    private bool acceptsTouch => !IsDead() && GameData.gameState == GameState.PLAYING;

    public void OnTouchStart()
    {
        touchAccepted = acceptsTouch;
        if (!touchAccepted) return;
        swipeDirection = Direction.Forward;
        swipeSet = false;
        squat(Direction.None);
    }

    public void OnSwipe(SwipeGesture g)
    {
        if (!touchAccepted || !acceptsTouch || swipeSet) return;
        swipeDirection = g.Direction switch
        {
            SwipeDirection.Left => Direction.Left,
            SwipeDirection.Right => Direction.Right,
            SwipeDirection.Up or SwipeDirection.UpLeft or SwipeDirection.UpRight => Direction.Forward,
            SwipeDirection.Down or SwipeDirection.DownLeft or SwipeDirection.DownRight => Direction.Back,
            _ => swipeDirection,
        };
        swipeSet = true;
        squat(swipeDirection);
    }

    public void OnTouchUp()
    {
        bool accepted = touchAccepted;
        touchAccepted = false;
        // a lifted finger always lets go of the crouch, also when the hop it asks for goes nowhere
        isHolding = false;
        if (!accepted || !acceptsTouch) return;
        hop(swipeDirection);
    }

    // ---- controller ----

    public void ProcessControllerInput()
    {
        var device = Controller.ActiveDevice;
        if (!device.IsAttached) return;

        if (GameData.gameState != GameState.PLAYING)
        {
            if (dismissPressed(device))
            {
                StartMenuController.DismissOverlay();
                isMovePressed = true;
            }
            return;
        }

        if (device.Action4.WasPressed) hop(Direction.Forward);

        var v = device.LeftStick.Value + device.DPad.Value;
        bool centred = MathF.Abs(v.X) < inputThreshold && MathF.Abs(v.Y) < inputThreshold;
        if (centred || device.LeftStick.WasReleased || device.DPad.WasReleased)
        {
            isMovePressed = false;
            controllerHopDir = Direction.None;
        }
        else if (!isMovePressed)
        {
            controllerHopDir = MoveDirectionFromInputVector(v);
            Transform.LocalScale = squatScale;
            hop(controllerHopDir);
            isMovePressed = true;
        }

        processAttackInput(device);
    }

    /// <summary>Any press of the pad outside a run, except its back button: that one is the menus' back key.</summary>
    private static bool dismissPressed(InputDevice d) =>
        d.Action1.WasPressed || d.Action2.WasPressed || d.Action3.WasPressed || d.Action4.WasPressed ||
        d.LeftTrigger.WasPressed || d.RightTrigger.WasPressed || d.LeftBumper.WasPressed || d.RightBumper.WasPressed ||
        d.Start.WasPressed || d.LeftStick.WasPressed || d.RightStick.WasPressed || d.DPad.WasPressed;

    /// <summary>The larger part wins; a diagonal of equal parts counts as vertical.</summary>
    public static Direction MoveDirectionFromInputVector(Vector2 v)
    {
        if (MathF.Abs(v.X) > MathF.Abs(v.Y)) return v.X < 0f ? Direction.Left : Direction.Right;
        return v.Y < 0f ? Direction.Back : Direction.Forward;
    }
}

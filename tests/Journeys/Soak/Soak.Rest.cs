/*
 * Brings the client back to a known state after rough play and checks that it still works. Rest
 * calms the link, gets the player to the lobby or the birds, waits for a shot to reach the server
 * and then compares balances; a step that fails ends the rest. These steps and the trips of
 * ReturnFromATable run through Persist, which repeats an attempt until a condition holds or
 * reports the player as stuck and launches the game again. OnStep and OnRequest keep the counts,
 * of which _shots is the proof that the cannon fires.
 */
using Flockshot.LocalServer;

namespace Flockshot.Journeys;

// What must hold once the link behaves again.
public sealed partial class Soak
{
    // Longer than the client waits for a silent server, and than any side game or guide lasts.
    private const int PatienceSeconds = 150;
    private const int BalanceSeconds = 15;

    private readonly HashSet<uint> _commands = [];
    private readonly HashSet<int> _rooms = [];
    private int _framesAtTables;
    private int _shots;
    private int _rests;

    private static MgrGameData Own => MgrGameData.Instance;

    /// <summary>
    /// Asks both sides, as one of them may not have noticed yet that the connection is gone.
    /// </summary>
    private bool IsSignedIn => _game.Server.Sessions.Online.Count > 0 && MgrNetWork.Instance.IsConnected();

    /// <summary>
    /// Data still under way or a busy UI could change the scene a moment later, so a visible lobby
    /// or sky alone is not enough.
    /// </summary>
    private bool IsFree => _link.IsClear && IsSignedIn && !UIManager.Instance.IsBusy && (RandomPlayer.SeesTheSky || _player.SeesTheLobby);

    /// <summary>
    /// Describes the screen for a report. It may be called in any scene, so a missing UI root, hint
    /// box or cannon is simply left out.
    /// </summary>
    private static string Showing()
    {
        var panels = UIManager.Instance.UIRoot?.Children.Where(child => child.ActiveSelf).Select(child => child.Name);
        var box = UIManager.Instance.Get(ResName.UIHint)?.Node.GetAllInChildren<Text>().Select(text => text.Value);
        var cannon = BattleManager.GetInstanceRef()?.CurCannon is { } own
            ? new { own.IsDrill, own.IsLaser, own.IsFireReady, own.InvalidCannon, own.FireLogic?.CurState }
            : null;
        return $"scene {Scenes.Current} with {string.Join(", ", (panels ?? []).Concat(box ?? []))}\n"
            + $"  the pointer meets {Input.HitTest(CannonSteps.Sky)?.Path} {cannon}";
    }

    private void OnStep()
    {
        // The link has to move on in every scene, so this comes before the return below.
        _link.Step();
        if (Scenes.Current != SceneNames.Battle)
            return;

        _framesAtTables++;
        _rooms.Add(Own.CurRoomType);
    }

    private void OnRequest(GameRequest request)
    {
        _commands.Add(request.BaseCommand);

        // A shot that the server drops because it has no seat for the player does not count.
        if (request.BaseCommand == CmdDefine.MSG_SHOT_BULLET && SeatOf(request.Caller) is not null)
            _shots++;
    }

    /// <summary>
    /// The link is still calm when this returns.
    /// </summary>
    private void Rest()
    {
        _rests++;
        _link.IsCalm = true;
        Findings.Did("rest");
        if (GetFree() && CannonFires())
            CompareBalances();
    }

    private bool GetFree() => Persist(() => IsFree, _player.TryToGetOut, "no way out");

    private bool CannonFires()
    {
        var before = _shots;
        // A shot that reached the server settles it. A free player in the lobby, or one with
        // nothing left to shoot with, also passes, as no shot can be expected there.
        return Persist(() => _shots > before || (IsFree && (_player.SeesTheLobby || IsBroke())), () =>
        {
            if (RandomPlayer.SeesTheSky)
                _player.Shoot();
            else
                _player.TryToGetOut();
        }, "the cannon does not fire");

        static bool IsBroke() => (Own.IsInPowerGame ? Own.Player.Power : Own.GetCoin()) <= 0;
    }

    /// <summary>Tries twice a second. A player who gets nowhere is stuck, and starts the game again.</summary>
    private bool Persist(Func<bool> succeeded, Action attempt, string complaint)
    {
        // Success is checked before the deadline, so a condition met during the last wait still
        // counts.
        for (var end = Elapsed + TimeSpan.FromSeconds(PatienceSeconds); !succeeded(); _game.Wait(0.5f))
        {
            if (Elapsed > end)
            {
                Findings.Report(Fault.Stuck, $"{complaint}: {Showing()}");
                // After a new launch the state to be checked is gone, so callers get false and
                // skip what would have followed.
                _game.Launch();
                _game.Wait(5);
                return false;
            }

            attempt();
        }

        return true;
    }

    // Automatic fire keeps the balances moving, so it is enough that they meet.
    private void CompareBalances()
    {
        _game.Wait(1);
        var differences = "";
        for (var frames = 0; frames < BalanceSeconds * Clock.StepsPerSecond; frames++)
        {
            // Without a signed-in user there is nothing to compare. Otherwise one frame in which
            // all balances agree is enough, and only the last differences are kept for the report.
            if (Own.UserId == 0 || (differences = _game.Server.Run(Differences)) == "")
                return;
            _game.Step();
        }

        Findings.Report(Fault.BalanceMismatch, $"{differences} in scene {Scenes.Current}");
    }

    /// <summary>
    /// Gives an empty text if all six balances agree, otherwise entries such as "Coin 500 for the
    /// server's 480", with the client's number first.
    /// </summary>
    private string Differences()
    {
        var (own, held) = (Own.Player, _game.Me());
        (Currency Kind, long Known)[] balances =
        [
            (Currency.Coin, own.Coin), (Currency.Diamond, own.Diamond), (Currency.Power, own.Power), (Currency.Chip, own.Chip),
            (Currency.Coupon, own.Coupon), (Currency.Silver, own.Silver),
        ];
        return string.Join(", ", balances.Where(balance => balance.Known != held.Balance(balance.Kind))
            .Select(balance => $"{balance.Kind} {balance.Known} for the server's {held.Balance(balance.Kind)}"));
    }

    /// <summary>Sits down if need be, goes back to the hall, and counts once its greetings are closed.</summary>
    private Census? ReturnFromATable()
    {
        // The flag is worked out anew at each attempt, so the step is taken as soon as the lobby
        // is in sight.
        var seated = Persist(() => RandomPlayer.SeesTheSky, () => Lean(() => EnterBattleControl.Instance.Enter(null), _player.SeesTheLobby),
            "no way to a table");
        if (!seated || !Persist(() => _player.SeesTheLobby, () => Lean(Leave, RandomPlayer.SeesTheSky), "no way to the hall"))
            return null;

        const int settleSeconds = 5;
        // Closing one greeting may bring up the next, so there is more than one round, each with
        // time for it to appear.
        for (var round = 0; round < 2; round++)
        {
            _game.Wait(settleSeconds);
            GetFree();
        }

        _game.Wait(settleSeconds);
        // If something covers the lobby again, the whole trip is repeated, as a count with a panel
        // open would not compare with the others. A trip that gets stuck ends this with null.
        return _player.SeesTheLobby ? Census.Take() : ReturnFromATable();

        void Lean(Action step, bool isPossible) => (isPossible ? step : _player.TryToGetOut)();

        // Escape brings up a question, which needs a moment to show before it can be confirmed. If
        // it is not there yet, the next attempt starts over.
        void Leave()
        {
            _player.PressEscape();
            _game.Wait(0.5f);
            _player.ClickAny(node => node.Path.EndsWith("UIHint6/Button_Affirm", StringComparison.Ordinal));
        }
    }
}

namespace Flockshot.LocalServer.Tables;

internal sealed partial class SkyDirector
{
    private const int MapsToASuperBoss = 2;
    private const int SuperBossMs = 115_000;
    private const int SuperBossSeconds = 60;
    private const int SuperBossNoticeMs = 5000;
    private const int SuperBossWarningMs = 3000;

    // How long the client takes to bring its ordinary map back.
    private const int AfterEscapeMs = 6500;
    private const int AfterKillMs = 18_500;
    private const int LeastCalmMs = 30_000;

    // Birds that are already under way when the ordinary map returns catch up, and so fill the sky at once.
    private const int FlockHeadStartMs = 6000;

    private const int ArrivalPhase = 1;
    private const int LeavingPhase = 3;
    private const int Escaped = 1;
    private const int Killed = 2;

    private Bird? _superBoss;
    private long? _superBossAt;
    private long _calmFrom;

    /// <summary>Milliseconds until the next super boss; 0 while it is here.</summary>
    public long SuperBossIn => Math.Max(0, (_superBoss?.Enters ?? _superBossAt ?? MapEnd + SuperBossMs) - Clock);

    public Bird CallSuperBoss(bool announce)
    {
        var enters = Clock + SuperBossNoticeMs;
        ClearSky(enters - SuperBossWarningMs, enters);
        _superBoss = _table.AddBird(_table.Feature.KindOf(BirdKind.SuperBoss), enters, Route.OfSuperBoss(SuperBossSeconds));
        _superBossAt = null;
        if (announce)
            _table.Push(TableCommand.SuperBoss, new { pid = ArrivalPhase, bird = _superBoss.ToWire() });
        return _superBoss;
    }

    private void AdvanceSuperBoss()
    {
        if (_superBoss is null)
        {
            if (Clock >= _superBossAt - SuperBossNoticeMs && IsCalm && !IsQuiet)
                CallSuperBoss(announce: true);
        }
        else if (_superBoss.IsGone || Clock >= _superBoss.Leaves)
        {
            _table.Push(TableCommand.SuperBoss, new { pid = LeavingPhase, leave_type = _superBoss.IsGone ? Killed : Escaped });
            _calmFrom = Clock + (_superBoss.IsGone ? AfterKillMs : AfterEscapeMs);
            _nextFlock = _calmFrom - FlockHeadStartMs;
            _tideAt = Math.Max(_tideAt, _calmFrom + LeastCalmMs);
            _superBoss = null;
        }
    }
}

/*
 * Lights the rank dot when a ranking list now shows the player and the ranks last seen did not.
 * RequestRanks sends one request per list, OnRankAck files each answer in _nowRank, and the dot is
 * decided once enough replies are counted. SetSelfRank then copies the answers into _selfRank, so
 * the same ranks stop being news.
 */
namespace Flockshot.Client;

// The rank dot: the player has entered a list that did not show them before.
public sealed partial class MgrHallButtonState
{
    private const int RankLists = 4;
    private const int Unranked = CmdDefine.DEF_INT;

    // By list: the rank as last seen, and as last answered.
    private readonly int[] _selfRank = [.. Enumerable.Repeat(Unranked, RankLists)];
    private readonly int[] _nowRank = [.. Enumerable.Repeat(Unranked, RankLists)];
    private int _rankcount;
    private ButtonState _rankButtonState;

    public ButtonState RankButtonState { get => _rankButtonState; private set => _rankButtonState = value; }

    public int _selfRank_Activity { get; private set; } = Unranked;

    public int _nowRank_Activity { get; set; } = Unranked;

    public void SetSelfRank() => _nowRank.CopyTo(_selfRank, 0);

    public void SetSelfActivityRank() => _selfRank_Activity = _nowRank_Activity;

    private void RequestRanks()
    {
        _rankcount = 0;
        for (var type = 1; type <= RankLists; type++)
            Network.SendJson(new RankingListReq { Type = type });
    }

    private void OnRankAck(Net.stRecv frame)
    {
        if (!frame.TryDecode(out RankingListAck? board))
            return;

        if (board.Type is >= 1 and <= RankLists)
            _nowRank[board.Type - 1] = board.Info?.LastOrDefault(entry => Profile.IsSelf(entry.ID))?.Rank ?? Unranked;
        // Replies are counted, not matched to requests. A list going from Unranked to 12 is news;
        // one going from 12 to 5 is not.
        if (++_rankcount >= RankLists)
            RankButtonState = OpenIf(!IsLogin && _nowRank.Zip(_selfRank).Any(rank => rank is ( > Unranked, Unranked)));
    }
}

/*
 * Fills and moves the strip of exchange records read from MgrShopBroadcast. InitLimitBroadcast has
 * to run first: it finds the text nodes, puts up to three entries into the first set and decides
 * whether there are enough to roll. ManagedUpdate then adds up frame time and, after each pause,
 * calls SetTextPosAndContent, which swaps the two sets and goes on through the entries from where
 * the last roll stopped.
 */
namespace Flockshot.Client;

// The rolling line of other players' exchanges: two sets of lines that take turns, each sliding in as the other slides out.
public sealed partial class UILimitShop
{
    private const string Lines = "BroadCast/TextMask";
    private const int LinesOfASet = 3;
    private const int EntriesThatStayStill = 2;
    private const float SecondsBetweenRolls = 4;
    /// <summary>
    /// Shorter than the pause between rolls, so a set has finished moving before its next turn.
    /// </summary>
    private const float SecondsOfARoll = 1.5f;
    /// <summary>
    /// Incoming lines start at this local X and outgoing ones end at its negative, so the text
    /// travels from right to left.
    /// </summary>
    private const float Offstage = 240;
    private const int ExchangedText = 198;

    private Text _Broadcast_1 = null!, _Broadcast_2 = null!, _Broadcast_3 = null!, _Broadcast_4 = null!;
    private Text _Broadcast_1_2 = null!, _Broadcast_2_2 = null!, _Broadcast_3_2 = null!, _Broadcast_4_2 = null!;
    private bool _IsBroadcastRoll;
    /// <summary>
    /// One-based number of the entry placed last, so its index is one less; 0 means that none has
    /// been placed.
    /// </summary>
    private int _NowBoradCastNum;
    private float _rollTime;
    /// <summary>
    /// False while set A is on show, true while set B is.
    /// </summary>
    private bool _baseShow;

    private Text[] SetA => [_Broadcast_1, _Broadcast_2, _Broadcast_3];

    private Text[] SetB => [_Broadcast_1_2, _Broadcast_2_2, _Broadcast_3_2];

    private static List<ExchangePropRecordItem> Entries => MgrShopBroadcast.Instance.BroadcastList;

    public void InitLimitBroadcast()
    {
        FindLines();
        _Broadcast_4.Node.SetActive(false);
        _Broadcast_4_2.Node.SetActive(false);
        // Decided only here: entries that arrive later don't start the rolling until this method
        // runs again.
        _IsBroadcastRoll = Entries.Count > EntriesThatStayStill;
        _NowBoradCastNum = 0;
        for (var n = 1; n <= LinesOfASet; n++)
        {
            var line = Node.Need<Text>(StrExt.Format($"{Lines}/Text_{{0}}", n));
            line.Node.SetActive(Entries.Count >= n);
            if (Entries.Count < n)
                continue;

            line.Value = getContent(Entries[n - 1]);
            _NowBoradCastNum = n;
        }
    }

    public override void ManagedUpdate()
    {
        base.ManagedUpdate();

        // The tip closes at the next touch whether the line rolls or not.
        if (Input.PointerPressed && _transTips.IsAlive())
            _transTips.SetActive(false);
        if (!_IsBroadcastRoll)
            return;

        _rollTime += Clock.DeltaTime;
        if (_rollTime <= SecondsBetweenRolls)
            return;

        SetTextPosAndContent();
        // Starts again from zero instead of carrying the excess over, so one long frame causes a
        // single roll.
        _rollTime = 0;
    }

    /// <summary>
    /// Strips both ordinary and full-width spaces from the name; a null name becomes empty.
    /// </summary>
    internal static string getContent(ExchangePropRecordItem entry) => StrExt.Format(
        MgrLanguage.Instance.GetContent(ExchangedText),
        (entry.OWN ?? "").Replace(" ", "", StringComparison.Ordinal).Replace("　", "", StringComparison.Ordinal),
        entry.ExchangeName,
        entry.Count);

    private void SetTextPosAndContent()
    {
        var (visible, hidden) = _baseShow ? (SetB, SetA) : (SetA, SetB);
        _baseShow = !_baseShow;
        foreach (var line in visible)
        {
            line.Node.TweenLocalX(-Offstage, SecondsOfARoll);
            line.TweenAlpha(0, SecondsOfARoll);
        }

        foreach (var line in hidden)
        {
            // Steps on by one and wraps to 1 after the last entry. With five entries the first set
            // shows 1, 2, 3, the next roll 4, 5, 1 and the one after 2, 3, 4.
            _NowBoradCastNum = _NowBoradCastNum < Entries.Count ? _NowBoradCastNum + 1 : 1;
            line.Node.SetActive(true);
            line.Value = getContent(Entries[_NowBoradCastNum - 1]);
            var at = line.Node.LocalPosition;
            // A set that has rolled out before still stands at the left, so it is moved to the
            // right edge before it slides in.
            line.Node.LocalPosition = new Vector3(Offstage, at.Y, 0);
            line.Node.TweenLocalX(0, SecondsOfARoll);
            line.Alpha = 0;
            line.TweenAlpha(1, SecondsOfARoll);
        }
    }

    private void FindLines()
    {
        if (_Broadcast_1 is not null)
            return;

        Text Line(string name) => Node.Need<Text>($"{Lines}/{name}");
        (_Broadcast_1, _Broadcast_2, _Broadcast_3, _Broadcast_4) = (Line("Text_1"), Line("Text_2"), Line("Text_3"), Line("Text_4"));
        (_Broadcast_1_2, _Broadcast_2_2, _Broadcast_3_2, _Broadcast_4_2) =
            (Line("Text_1_2"), Line("Text_2_2"), Line("Text_3_2"), Line("Text_4_2"));
    }
}

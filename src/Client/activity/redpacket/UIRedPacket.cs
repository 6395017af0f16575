namespace Flockshot.Client;

/// <summary>
/// The red-packet layer of a table. The packet at the head of the queue floats at a random place for ten seconds; a tap opens it,
/// the chips go to the balance and the seat, and the result names the sender and leads to the list of takers. While it exists the
/// table receives packets.
/// </summary>
public sealed class UIRedPacket : UIFace
{
    public const int SecondsToTap = 10;

    private const string GeneralPacket = "pnl_1";
    private const string SpecialPacket = "pnl_1_0";
    private const string SpecialBanner = "pnl_3_0";
    private const string GeneralOpening = "pnl_2";
    private const string SpecialOpening = "pnl_2_0";
    private const string Result = "pnl_3";
    private const string Takers = "pnl_5";
    private const string Rows = "pnl_5/Scroll View_Account/Viewport/Content";
    private const string RowTemplate = "Account_Base_1";
    private const float OpeningSeconds = 2;
    private const int ResultText = 114;
    private const int GeneralTitle = 117;
    private const int SpecialTitle = 131;
    private const int Reach = 640;
    private const int Height = 300;

    private static readonly string[] Panels = [GeneralPacket, GeneralOpening, Result, Takers, SpecialPacket, SpecialOpening, SpecialBanner];

    public int TimeBase;

    /// <summary>From the tap until the result closes or the open fails; the countdown stands still meanwhile.</summary>
    public bool ispause;

    private bool _nowIsSpecial;
    private string? nick;
    private int times;
    private int count;
    private string? _openedKind;
    private Routine? _timeDown;

    private static MgrRedPacket Packets => MgrRedPacket.Instance;

    /// <summary>The sender as shown: the game's own activity by name, anybody else masked.</summary>
    public static string SenderName(string? sender) => sender == MgrRedPacket.ActivitySender ? sender : MgrLanguage.Instance.HideNick(sender);

    /// <summary>A packet was queued. The first of a quiet spell starts the countdown; the running one picks up later ones.</summary>
    public void NewRedPacket()
    {
        if (Packets.RedPacketQueue.Count > 1)
            return;

        // The countdown of a packet that was tapped may not have seen the empty queue yet.
        _timeDown?.Stop();
        TimeBase = SecondsToTap;
        _timeDown = StartRoutine(TimeDown());
    }

    public void OpenRedPacketFailed() => ispause = false;

    public void OpenRedPacket(OpenRedPacketAck ack) => StartRoutine(OpenRedPakcetTime(ack));

    public void OpenRedPacketList(OpenRedPakcetListAck ack, string? type)
    {
        SetShown(Result, false);
        SetShown(Takers, true);
        BindWithSound($"{Takers}/Button_ConfirmTheLanding", () =>
        {
            SetShown(Result, true);
            SetShown(Takers, false);
        });

        var records = ack.Info ?? [];
        var content = Node.Need(Rows);
        var template = content.Need(RowTemplate);
        content.SizeDelta = new Vector2(0, template.Size.Y * records.Length);
        var title = type == MgrRedPacket.Special
            ? StrExt.Format(MgrLanguage.Instance.GetContent(SpecialTitle), count)
            : StrExt.Format(MgrLanguage.Instance.GetContent(GeneralTitle), SenderName(nick), count);
        SetText($"{Takers}/Text (1)", title);
        while (content.ChildCount < records.Length)
            template.Instantiate(content);
        foreach (var (place, row) in content.Children.Index())
            row.SetActive(place < records.Length);
        foreach (var (place, record) in records.Index())
        {
            var row = content.GetChild(place);
            row.Need<Text>("Button_Account/txt_mingCi").Value = $"{place + 1}";
            row.Need<Text>("Button_Account/txt_ming").Value = MgrLanguage.Instance.HideNick(record.Nick);
            row.Need<Text>("Button_Account/txt_shu").Value = $"{record.Packet}";
        }
    }

    protected override void OnCreate()
    {
        Packets.AddListenning();
        foreach (var panel in Panels)
            SetShown(panel, false);

        // While the result or the takers show, the table's passing pictures keep clear of them.
        TransientLayout.Current.Hold(Node.Need(Result));
        TransientLayout.Current.Hold(Node.Need(Takers));
    }

    protected override void OnDestroy() => Packets.RemoveListenning();

    private static bool IsSpecial(Recharge? packet) => packet?.Packet_Type == MgrRedPacket.Special;

    private void ShowRedPacket()
    {
        var floating = IsSpecial(Packets.RedPacketQueue.Peek()) ? SpecialPacket : GeneralPacket;
        if (floating == SpecialPacket)
            SetShown(SpecialBanner, true);
        SetShown(floating, true);
        Node.Need(floating).LocalPosition = new Vector3(Rng.Range(-Reach, Reach), Rng.Range(-Height, Height), 0);
        Packets.IsRedPacketInScene = true;
    }

    private void ShowRedPacket(int waiting, int seconds)
    {
        if (!Packets.IsRedPacketInScene)
            ShowRedPacket();
        SetShown(GeneralPacket, !_nowIsSpecial);
        SetShown(SpecialPacket, _nowIsSpecial);
        SetShown(SpecialBanner, _nowIsSpecial);
        var shown = _nowIsSpecial ? SpecialPacket : GeneralPacket;
        SetText($"{shown}/txt_shu", $"{waiting}");
        SetText($"{shown}/txt_shiJian", $"{seconds}");
    }

    private IEnumerator TimeDown()
    {
        var queue = Packets.RedPacketQueue;
        _nowIsSpecial = IsSpecial(queue.Peek());
        ShowRedPacket(queue.Count, TimeBase);
        Bind(_nowIsSpecial ? SpecialPacket : GeneralPacket, OnClickRedPacket);
        while (true)
        {
            if (queue.Count == 0)
            {
                Packets.IsRedPacketInScene = false;
                SetShown(GeneralPacket, false);
                SetShown(SpecialPacket, false);
                SetShown(SpecialBanner, false);
                _timeDown = null;
                yield break;
            }

            _nowIsSpecial = IsSpecial(queue.Peek());
            yield return Wait.Seconds(1);
            if (ispause)
                continue;

            if (--TimeBase < 1)
            {
                TimeBase = SecondsToTap;
                queue.Dequeue();
            }

            if (queue.Count > 0)
            {
                _nowIsSpecial = IsSpecial(queue.Peek());
                ShowRedPacket(queue.Count, TimeBase);
                Bind(_nowIsSpecial ? SpecialPacket : GeneralPacket, OnClickRedPacket);
            }
        }
    }

    /// <summary>A tap while an open is on its way, or with nothing queued, does nothing; so does a packet of an unknown kind.</summary>
    private void OnClickRedPacket()
    {
        var queue = Packets.RedPacketQueue;
        if (ispause || queue.Count == 0)
            return;

        MgrAudio.Instance.PlayButtonClick();
        TimeBase = SecondsToTap;
        var packet = queue.Dequeue();
        switch (packet.Packet_Type)
        {
            case MgrRedPacket.General:
                Packets.OpenRedPacket(packet.Times, packet.Nick, packet.Packet_Type);
                break;
            case MgrRedPacket.Special:
                Packets.OpenSpecialRedPacket(packet.Times, packet.Nick, packet.Packet_Type);
                break;
            default:
                return;
        }

        (nick, times, count, _openedKind, ispause) = (packet.Nick, packet.Times, packet.Send_Gold, packet.Packet_Type, true);

        // An answer lost with the link would keep the countdown still for good.
        this.GiveUpUnless(() => !ispause, OpenRedPacketFailed);
    }

    private IEnumerator OpenRedPakcetTime(OpenRedPacketAck ack)
    {
        var special = ack.Packet_Type == MgrRedPacket.Special;
        var opening = special ? SpecialOpening : GeneralOpening;
        SetShown(special ? SpecialPacket : GeneralPacket, false);
        if (special)
            SetShown(SpecialBanner, false);
        SetShown(opening, true);
        yield return Wait.Seconds(OpeningSeconds);

        SetShown(Result, true);
        Credit(ack.Packet);
        SetText($"{opening}/Image_Coin/Text", $"{ack.Packet}");
        SetText($"{Result}/txt_zi", StrExt.Format(MgrLanguage.Instance.GetContent(ResultText), SenderName(nick), ack.Packet));
        BindWithSound($"{Result}/Button_Affirm", () => CloseResult(opening, special));
        BindWithSound($"{Result}/Button_Cancle", OnClickTakers);
    }

    /// <summary>
    /// The chips go to the balance that the seat counts: the seats of these tables show coins, or power in the power rooms, and
    /// the server pays the packet in the same.
    /// </summary>
    private static void Credit(long amount)
    {
        var (profile, none) = (MgrGameData.Instance, -1L);
        var (coin, power) = (none, none);
        if (profile.IsInPowerGame)
            profile.Player.Power = power = profile.Player.Power + amount;
        else
            profile.SetCoin(coin = profile.GetCoin() + amount);
        if (BattleManager.GetInstanceRef() is { } battle && battle.GetCannonBase(profile.UserId) is { } cannon)
            battle.RefreshCoinNum(cannon.SeatID, none, none, none, coin, power);
    }

    private void CloseResult(string opening, bool special)
    {
        ispause = false;
        SetText($"{opening}/Image_Coin/Text", "  ");
        if (Packets.RedPacketQueue.Count > 0)
        {
            SetShown(special ? SpecialPacket : GeneralPacket, true);
            if (special)
                SetShown(SpecialBanner, true);
        }

        SetShown(opening, false);
        SetShown(Result, false);
    }

    private void OnClickTakers()
    {
        if (_openedKind == MgrRedPacket.General)
            Packets.OpenRedPacketList(times);
        else if (_openedKind == MgrRedPacket.Special)
            Packets.OpenSpecialRedPacketList(times);
    }
}

/*
 * Runs one game from the server's answer to the claim of the reward. OnStart asks the server for a
 * game; FanFanLeStart checks the answer, keeps it and queues five faces. The cards take clicks
 * once EnableLast has bound them, and each accepted click takes the next face from the queue. When
 * the queue is empty, drawOver unbinds the cards and sends the claim.
 */
namespace Flockshot.Client;

/// <summary>The card flip's window. It reveals the faces that the server has decided on, whichever cards are picked.</summary>
public sealed partial class UIFanFanLe : UIFace
{
    private const MgrAudio.E_AudioSceneType SoundScene = MgrAudio.E_AudioSceneType.E_FFL;
    private const int CardCount = 9;
    private const int MultipleColumn = 3;

    /// <summary>The configuration's rows for the three tiers.</summary>
    private static readonly int[] TierRows = [1, 4, 9];

    public FanFanLeSession _session;
    public int nowStartNum;
    public bool _isChangeSuc;

    /// <summary>
    /// The faces still to be revealed, in the order of the deal; emptying it is what ends the game.
    /// </summary>
    private readonly Queue<int> _cardNumber = [];
    private Node _slider = null!;
    private int _showTotal;
    private FanFanLeStartResp? _nowRewad;
    private int _nLeftPlayTimes = CardDeal.Flips;
    private CardBase[] _cards = [];

    public void SetSession(FanFanLeSession session)
    {
        (_session, nowStartNum) = (session, 1);
        setRewardBulletin();
    }

    public void FanFanLeStart(FanFanLeStartResp pResp)
    {
        // Checked before any state changes: an unknown kind, or a match count outside 2 to 5,
        // leaves the reward and the queue as they were.
        if (!CardDeal.IsPlayable(pResp.Level, pResp.Result))
        {
            UIManager.Instance.HintShow("发牌失败，请稍后再试");
            return;
        }

        _nowRewad = pResp;
        ShowFlipsLeft(CardDeal.Flips);
        Node.Need<Image>("Image").Sprite = CardBase.ArtOf(pResp.Level);
        foreach (var face in CardDeal.Faces(pResp.Level, pResp.Result))
            _cardNumber.Enqueue(face);
        DelayEnalbleLast();
    }

    public override void EnableLast()
    {
        foreach (var card in _cards)
        {
            UIEventTriggerListener.Get(card.Node).onClick = OnClickCard;
            card.OpenLight();
        }
    }

    public FanFanLeStartResp? GetFanfanLeReward() => _nowRewad;

    public void showResult() => Array.ForEach(_cards, card => card.CloseLight());

    public void GameReadayState() => Array.ForEach(_cards, card => card.Reloading());

    public void OnClickCard(Node card)
    {
        // Unbound before the face is taken, so that a second click on the same card cannot use up
        // another flip.
        Unbind(card);
        if (!_cardNumber.TryDequeue(out var face))
            return;

        var matches = face == _nowRewad?.Level;
        card.Need<CardBase>().PlayRotationAction(face, matches);
        if (matches)
            CountMatch();
        // There are nine cards but five faces, so the fifth flip ends the game with four cards
        // unturned; drawOver takes their handlers away.
        if (_cardNumber.Count == 0)
            drawOver(false);
        ShowFlipsLeft(_nLeftPlayTimes - 1);
    }

    public void drawOver(bool ischange)
    {
        Array.ForEach(_cards, card => Unbind(card.Node));
        if (_nowRewad is not { } game)
            return;

        // Sends back the level, match count and multiplier of the stored answer; nothing is
        // recounted from the cards.
        MgrNetWork.Instance.SendJson(new FanFanLeNewGetRewardReq { Level = game.Level, Num = game.Result, Mulriple = game.Mulriple });
        UIManager.Instance.StartMum(false);
    }

    public void OnClickBack(Node go)
    {
        MgrAudio.Instance.PlayEffect(ResName.Audio_Button, SoundScene);
        SideGame.Leave(ResName.UIFan);
    }

    /// <summary>Does nothing: the tiers are filled from the configuration.</summary>
    public void setRewardNum(Node item, long mulriple)
    {
    }

    protected override void OnCreate()
    {
        SideGame.TakeSound(SoundScene, ResName.Audio_FanFanLe_BGM_1);
        _cards = [.. Enumerable.Range(1, CardCount).Select(number => Node.Need($"neiRong/zuo/ka{number}").Add<CardBase>())];
        _slider = Node.Need("Slider/Slider");
        _slider.SetActive(true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        MgrNetWork.Instance.SendJson(new RequestModel(CmdDefine.BIRD_MSG_FFL_BIRD_PLAY));
    }

    protected override void OnDestroy() => SideGame.ReturnSound(ResName.Audio_FanFanLe_BGM_1);

    private static void Unbind(Node card) => UIEventTriggerListener.Get(card).onClick = null;

    private void CountMatch()
    {
        var bar = _slider.Need<Slider>();
        // The switch sees the count before this match is added: counting from 0, the first two
        // matches leave the bar alone and the third, fourth and fifth set it to 0.33, 0.66 and 1.
        bar.Value = _showTotal++ switch { 2 => 0.33f, 3 => 0.66f, 4 => 1, _ => bar.Value };
    }

    private void ShowFlipsLeft(int flips)
    {
        _nLeftPlayTimes = flips;
        SetText("Image/Text", $"{flips}/5");
    }

    private void setRewardBulletin()
    {
        var profile = MgrGameData.Instance;
        var icon = MgrSprite.Instance.GetSprite(profile.IsInRelaxRoom ? ResName.UI_Coin_Kuang : ResName.UI_Power_Kuang);
        foreach (var (index, row) in TierRows.Index())
        {
            var tier = Node.Need($"Slider/you/Image/reword_{index + 1}");
            // A missing configuration or row gives null, and a row needs at least four values to
            // have the multiple at index 3; otherwise the label is left empty.
            var values = profile.FanFanLenNewConfig?.Config?.ElementAtOrDefault(row);
            tier.Need<Image>("Image").Sprite = icon;
            tier.Need<Text>("Text").Value = values is { Length: > MultipleColumn } ? $"x{values[MultipleColumn]}倍" : "";
        }
    }
}

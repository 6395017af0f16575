/*
 * Compares the present level and speed with the next and asks for the upgrade. OnStart reads the
 * figures once from MgrEggEvaluation, so the state must have arrived before the window opens. A
 * click either sends the request and closes the window or, with too few diamonds, leads to the
 * hint about the shop. The answer goes to MgrEggEvaluation, which opens the success window.
 */
namespace Flockshot.Client;

/// <summary>Raises the magnifier a level for diamonds, comparing this level's speed with the next's.</summary>
public sealed class UIMagnifierUpgrade : UIFace
{
    private const int NotEnoughDiamonds = 30;

    public Node? m_BtnUpgrade;
    public Node? m_BtnCancel;
    public Node? m_BtnClose;
    public Text? m_TxtCurLevel;
    public Text? m_TxtCurSeconds;
    public Text? m_TxtNextLevel;
    public Text? m_TxtNextSeconds;
    public Text? m_TxtDiamond;
    public Image? m_ImgCurIcon;
    public Image? m_ImgNextIcon;

    private static MgrEggEvaluation Eggs => MgrEggEvaluation.Instance;

    protected override void OnStart()
    {
        base.OnStart();
        m_BtnUpgrade!.OnClickWithSound(OnClickUpgrade);
        m_BtnCancel!.OnClickWithSound(Close);
        m_BtnClose!.OnClickWithSound(Close);
        // The bench opens this window only below MAX_LEVEL, so level + 1 is at most 5 when it
        // comes from there.
        var level = Eggs.CurrentLevel;
        m_TxtCurLevel!.Value = StrExt.Format("LV {0}", level);
        m_TxtNextLevel!.Value = StrExt.Format("LV {0}", level + 1);
        m_TxtCurSeconds!.Value = StrExt.Format("鉴定速度：{0} 秒", Eggs.CurrentTotalSeconds);
        m_TxtNextSeconds!.Value = StrExt.Format("鉴定速度：{0} 秒", Eggs.NextTotalSeconds);
        m_TxtDiamond!.Value = $"{Eggs.NextDiamondRequire}";
        m_ImgCurIcon!.Sprite = MgrSprite.Instance.GetMagnifierSprite(level);
        m_ImgNextIcon!.Sprite = MgrSprite.Instance.GetMagnifierSprite(level + 1);
    }

    private static void Close() => UIManager.Instance.Hide(ResName.UIMagnifierUpgrade, true);

    /// <summary>Too few diamonds lead to the shop, never to a request.</summary>
    private static void OnClickUpgrade()
    {
        // Exactly the price is enough: 100 diamonds for a price of 100 go on to the request.
        if (MgrGameData.Instance.Player.Diamond < Eggs.NextDiamondRequire)
        {
            UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(NotEnoughDiamonds), UIHint.PromptType.TWO, () =>
            {
                // This window and the gift box window are both closed before the shop opens.
                Close();
                UIManager.Instance.Hide(ResName.UIMysteriousGiftBox, true);
                UIManager.Instance.ShowShop(ShopType.DiamondShop, 0);
            });
            return;
        }

        Eggs.ReqEggUpgrade();
        Close();
    }
}

/*
 * Offers two ways out of a roll that costs too much. Both buttons play the closing clip and start
 * a routine that hides the panel after CloseSeconds; the shop's routine then opens the shop
 * through the live hall screen, if there is one.
 */
namespace Flockshot.Client;

/// <summary>Too few diamonds for a roll: to the diamond shop, or back to the board.</summary>
public sealed class UIDfw1 : UIFace
{
    public const string OutClip = "UIDfw01_Out";
    /// <summary>
    /// UIDfw2 and UIDfw4 wait this long too, so a change here alters their closing as well.
    /// </summary>
    public const float CloseSeconds = 0.5f;

    public Animator? Air { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        Air = Node.Need("UIDfw01").Get<Animator>();
        Bind("UIDfw01/Button_Cancle", OnClickBack);
        Bind("UIDfw01/Button_Affirm", OnClickGoShop);
    }

    private void OnClickBack()
    {
        Air?.Play(OutClip);
        StartRoutine(_waitClose());
    }

    private IEnumerator _waitClose()
    {
        yield return Wait.Seconds(CloseSeconds);
        Hide(true);
    }

    private IEnumerator _waitGoShop()
    {
        yield return Wait.Seconds(CloseSeconds);
        Hide(true);
        UIHallModeSel.Live?.OnClickDiamondShop();
    }

    private void OnClickGoShop()
    {
        Air?.Play(OutClip);
        StartRoutine(_waitGoShop());
    }
}

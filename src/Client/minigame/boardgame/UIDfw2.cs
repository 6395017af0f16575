namespace Flockshot.Client;

/// <summary>Whether to leave the board. Leaving sends nothing: the board waits on the server as it is.</summary>
public sealed class UIDfw2 : UIFace
{
    public Animator? Air { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        Air = Node.Need("UIDfw01").Get<Animator>();
        Bind("UIDfw01/Button_Cancle", OnClickCancel);
        Bind("UIDfw01/Button_Affirm", OnClickBack);
    }

    private void OnClickCancel()
    {
        Air?.Play(UIDfw1.OutClip);
        CallAfter(UIDfw1.CloseSeconds, () =>
        {
            Hide(true);
            UIManager.Instance.Hide(ResName.DaFuWengBG, true);
        });
    }

    private void OnClickBack()
    {
        Air?.Play(UIDfw1.OutClip);
        CallAfter(UIDfw1.CloseSeconds, () => Hide(true));
    }
}

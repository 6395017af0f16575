namespace Flockshot.Client;

/// <summary>
/// The eight faces beside the own cannon. A face is sent when it is pressed; a press anywhere else folds the picker away. It
/// shows itself to the update layer no more than the table's other pop-ups do.
/// </summary>
public sealed class UIBiaoQing : UIFace, IEmotePicker, IClosesOnPressElsewhere
{
    private const float PopSeconds = 0.6f;
    private const int Faces = 8;

    public int Idex = CmdDefine.DEF_INT;

    private Routine? waitShowOrHide;

    public void WaitShow()
    {
        Node.SetActive(true);
        Node.LocalScale = Vector3.Zero;
        Node.TweenScale(Vector3.One, PopSeconds).WithEase(Ease.EaseInOut);
        BattleManager.GetInstanceRef()?.GetCannonBase(MgrGameData.Instance.UserId)?.StopFace();
    }

    /// <summary>Folds the picker; a second press while it folds puts it away at once.</summary>
    public void WaitHide()
    {
        if (waitShowOrHide is { IsDone: false })
        {
            StopRoutine(waitShowOrHide);
            waitShowOrHide = null;
            Node.SetActive(false);
            return;
        }
        waitShowOrHide = StartRoutine(Folding());
    }

    bool IClosesOnPressElsewhere.IsOpen => Node.ActiveSelf && waitShowOrHide is not { IsDone: false };

    void IClosesOnPressElsewhere.CloseAsPressElsewhere() => WaitHide();

    public void OnClickFace(Node button)
    {
        Idex = button.Name[^1] - '0';
        Node.SetActive(false);
        MgrBiaoQing.Instance.SendEmoji(MgrGameData.Instance.UserId, Idex);
    }

    public override void ManagedUpdate()
    {
        // A press on a face has put the picker away already, before this step.
        if (Input.PointerPressed && Node.ActiveSelf)
            WaitHide();
    }

    // Unlike other panels, the picker keeps itself from the update layer.
    protected override void OnStart() { }

    protected override void OnCreate()
    {
        for (var face = 1; face <= Faces; face++)
            UIEventTriggerListener.Get(Node.Need($"Biaoqing0{face}/P_biaoqing0{face}")).onClickDown = OnClickFace;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (waitShowOrHide is not null)
            StopRoutine(waitShowOrHide);
        waitShowOrHide = null;
    }

    private IEnumerator Folding()
    {
        Node.TweenScale(Vector3.Zero, PopSeconds).WithEase(Ease.EaseInOut);
        yield return Wait.Seconds(PopSeconds);
        Node.SetActive(false);
        waitShowOrHide = null;
    }
}

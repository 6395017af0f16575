/*
 * Switches the red dots on the lobby's buttons from the state that the feature managers hold. Each
 * setter reads the current state afresh, so a feature calls it after a change. The growth plan and
 * zero gift setters go through SetGiftDot, which also recomputes the dot of their group from
 * redPointsRight.
 */
using static Flockshot.Client.MgrHallButtonState.ButtonState;

namespace Flockshot.Client;

// The red dots.
public sealed partial class UIHallModeSel
{
    /// <summary>The dots of the buttons in the activity group, which the group's own dot sums up.</summary>
    public Node[] redPointsLeft = [];

    /// <summary>The same for the gift group.</summary>
    public Node[] redPointsRight = [];

    private static MgrHallButtonState States => MgrHallButtonState.Instance;

    public void SetMissionButton()
    {
        var claimable = States.MissionButtonState == OpenEffect;
        SetShown("Down/BG/Button_Mission/P_TiShiDian01", claimable);
        var wiggle = Node.Need<Animator>(MissionButton);
        if (claimable)
        {
            wiggle.Enabled = true;
            wiggle.Apply();
        }
        else
        {
            // The dot and the wiggle go together, so both stop once nothing can be claimed.
            StopWiggling(wiggle);
        }
    }

    public void SetSignInButtonEffect()
    {
        SetShown("Right/Button_SevenDay/P_TiShiDian01", States.SignInDay == OpenEffect);
        SetShown("Left/Button_SiginIn/P_TiShiDian01", States.SignInMonth == OpenEffect);
    }

    public void SetVIPRed() => SetShown("Right/Button_VIP/P_TiShiDian01", VIPRecord.Instance.HaveUnreceived());

    public void SetMythBox_Button_Red() =>
        SetShown("Left/Button_Box/P_TiShiDian01", MgrEggEvaluation.Instance.HasGiftbox || MgrEggEvaluation.Instance.HasRewardToReceive);

    public void SetGrowthRed() => SetGiftDot("Right/Button_liBao/libao/BG/Button_3/P_TiShiDian01", MgrGrowthPlan.Instance.HasAnyRed);

    /// <summary>
    /// The first state decides: [0, 1] lights the dot and [1, 0] does not. A missing configuration
    /// or an empty list leaves it off.
    /// </summary>
    public void Set0GiftRed() =>
        SetGiftDot("Right/Button_liBao/libao/BG/Button_0Gift/P_TiShiDian01", MgrZeroGift.Instance.ConfigInfo?.CurState is [not 1, ..]);

    /// <summary>
    /// A lit dot counts if its direct parent is switched on too, so a hidden button cannot light
    /// the group. An empty array switches the group's dot off.
    /// </summary>
    public void SetRedPointActiveByAllChild(Node go, Node[] goArray) =>
        go.SetActive(goArray.Any(dot => dot.ActiveSelf && dot.Parent!.ActiveSelf));

    public void SetNodeActiveByAllChild(Node go, Node parent) => go.SetActive(parent.Children.Any(child => child.ActiveSelf));

    private static void StopWiggling(Animator wiggle)
    {
        // Disabling the animator can leave the node tilted in mid-swing, so the rotation is reset
        // afterwards.
        wiggle.Enabled = false;
        wiggle.Node.Rotation = Vector3.Zero;
    }

    private void SetGiftDot(string path, bool shown)
    {
        // The single dot must be set first, because the group's sum reads it.
        SetShown(path, shown);
        SetRedPointActiveByAllChild(Node.Need("Right/Button_liBao/P_TiShiDian01"), redPointsRight);
    }
}

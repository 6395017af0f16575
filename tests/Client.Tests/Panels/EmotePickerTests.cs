/*
 * Opens the emote picker, presses one face twice and then an empty spot, and checks the requests
 * sent and whether the picker is still active. The picker folds after every press, so WaitShow and
 * a pause of 0.7 seconds come before each new one.
 */
namespace Flockshot.Client.Tests;

public sealed class EmotePickerTests : PanelBench
{
    [Fact]
    public void EveryPressOfAFaceSendsItAndAPressElsewhereFoldsThePicker()
    {
        Profile.UserId = 41;
        var picker = Open<UIBiaoQing>(ResName.UIBiaoQing);
        picker.WaitShow();
        StepSeconds(0.7f);
        Click("UIBiaoQing/Biaoqing07/P_biaoqing07");
        Assert.False(picker.Node.ActiveSelf);
        picker.WaitShow();
        StepSeconds(0.7f);
        Click("UIBiaoQing/Biaoqing07/P_biaoqing07");
        Assert.Equal([(41u, 7), (41u, 7)], Sent.OfType<SelFaceReq>().Select(face => (face.UserID, face.EmojiID)));

        picker.WaitShow();
        StepSeconds(0.7f);
        // The point lies off the faces. Folding takes time here: the picker is still active just
        // after the release and gone 0.7 seconds later, with no third request.
        Input.FeedMove(new Vector2(5, 5));
        Input.FeedButtonDown();
        Step();
        Input.FeedButtonUp();
        Assert.True(picker.Node.ActiveSelf);
        StepSeconds(0.7f);
        Assert.False(picker.Node.ActiveSelf);
        Assert.Equal(2, Sent.OfType<SelFaceReq>().Count());
    }
}

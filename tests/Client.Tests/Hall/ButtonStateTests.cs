/*
 * Feeds server replies to the hall's button manager and checks when its dots open. The constructor
 * registers the manager's handlers, after which `Receive` passes a reply straight to the network
 * manager's dispatch, with no connection involved. The cases are written as JSON with single
 * quotes, which are swapped for double quotes before decoding.
 */
using System.Text;
using static Flockshot.Client.CmdDefine;
using static Flockshot.Client.MgrHallButtonState.ButtonState;

namespace Flockshot.Client.Tests;

public sealed class ButtonStateTests : StageTest
{
    private const string Chests = "'av_d_r':{'20':{},'60':{},'100':{}},'av_w_r':{'300':{}}";

    public ButtonStateTests() => States.AddListenning();

    private static MgrHallButtonState States => MgrHallButtonState.Instance;

    /// <summary>
    /// In the first case the finished mission counts as one. Its 20 activity would lift 40 to 60,
    /// which brings the unclaimed chest at 60 in reach as the second. In the third case the chests
    /// without a flag in `ar_d` or `ar_w` are not counted.
    /// </summary>
    [Theory]
    [InlineData($"'td':[{{'c':10,'cp':10,'at':20}}],'av_d':40,'ar_d':[1,0,0],'ar_w':[0],{Chests}", 2)]
    [InlineData($"'td':[{{'c':10,'cp':10,'at':20,'rz':1}},{{'c':10,'cp':9}}],'av_d':40,'ar_d':[1,0,0],'ar_w':[0],{Chests}", 0)]
    [InlineData($"'av_d':100,'av_w':300,'ar_d':[1],'ar_w':[],{Chests}", 0)]
    [InlineData("'tw':[{'c':1,'cp':5}],'av_d':100,'ar_d':[0]", 1)]
    public void TheMissionDotCountsWhatCanBeClaimed(string lists, int claimable)
    {
        Receive(MSG_SYS_NEW_TASK_LIST, $"{{'task':{{{lists}}}}}");
        Assert.Equal((claimable, claimable > 0), (States.MissionNum, States.MissionButtonState == OpenEffect));
    }

    /// <summary>
    /// `which` counts from 1, so 0 and a day beyond the end of `conf` both keep the dot closed.
    /// </summary>
    [Theory]
    [InlineData("'done':0,'which':1,'conf':[{}]", true)]
    [InlineData("'done':1,'which':1,'conf':[{}]", false)]
    [InlineData("'done':0,'which':0,'conf':[{}]", false)]
    [InlineData("'done':0,'which':2,'conf':[{}]", false)]
    [InlineData("'done':0,'which':2,'conf':[{},{'need':{'type':1,'value':6}}]", false)]
    [InlineData("'done':0,'which':1,'conf':[{'need':{'type':4,'value':100}}]", true)]
    public void TheSevenDayDotFollowsTodaysRequirement(string ladder, bool shown)
    {
        var info = $"{{'exp_level':5,'vip':{{'pay_total':6}},'login':{{{ladder}}}}}";
        // The game info has to be in place before the reply arrives, because the day's requirement
        // is judged against it.
        MgrGameData.Instance.GameInfo = JsonMapper.Decode<GameInfoAck>(info.Replace('\'', '"'));
        Receive(MSG_SYS_NEW_SIGN_INFO, "{'error':1}");
        Assert.Equal((shown, CloseEffect), (States.SignInDay == OpenEffect, States.SignInMonth));
    }

    [Fact]
    public void TheRankDotOpensForANewPlaceUntilItIsSeen()
    {
        MgrGameData.Instance.UserId = 7;
        // Three of the boards are not enough, even though the player already has a place on the
        // second; the dot opens with the fourth. `SetSelfRank` marks the place as seen, so board 5
        // does not open it again.
        Board(1);
        Board(2, "{'id':7,'rank':0}");
        Board(3);
        Assert.Equal(CloseEffect, States.RankButtonState);
        Board(4);
        Assert.Equal(OpenEffect, States.RankButtonState);
        States.SetSelfRank();
        Board(5);
        Assert.Equal(CloseEffect, States.RankButtonState);
        States.IsLogin = true;
        Board(1, "{'id':7,'rank':3}");
        Assert.Equal(CloseEffect, States.RankButtonState);

        static void Board(int type, string rows = "") => Receive(MSG_SYS_RANKING_LIST, $"{{'type':{type},'rank_list':[{rows}]}}");
    }

    private static void Receive(uint command, string json) =>
        MgrNetWork.Instance.Handle(ID_ACK | command, new Net.stRecv(default, Encoding.UTF8.GetBytes(json.Replace('\'', '"'))));
}

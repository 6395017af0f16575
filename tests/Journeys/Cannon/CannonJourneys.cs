using static Flockshot.Journeys.CannonSteps;

namespace Flockshot.Journeys;

public static class CannonJourneys
{
    [Journey]
    public static void ANeighbourSwitchesGoesBrokeAndLeaves(Game game)
    {
        const string controls = "Cannon_Pre/3";
        var cannon = game.SitDownInCompany()[2];
        var table = game.MySeat().Table;
        var seat = table.Seats.Single(seat => seat.Uid == cannon.UserID);
        Assert.False(game.Shows($"{controls}/btn_auto") || game.Shows($"{controls}/btn_bm_sel"));

        game.Server.Run(() => table.Push(CmdDefine.MSG_SWITCH_CANNON, new { u = seat.Uid, lv = 99, mt = 777 }));
        game.Until(() => game.TextOf($"{controls}/shu") == "777");
        Assert.Equal((3, 180), (cannon.GunNum, MathF.Round(cannon.TransCannon!.Rotation.Z)));
        Assert.NotEqual(777, Cannon.CurrentRate);

        game.Server.Run(() => table.Push(CmdDefine.MSG_BENEFIT, new { userId = seat.Uid, which = 0, wait = 10 }));
        game.See($"{controls}/img_Po");
        Assert.False(game.Shows("UIjiujijin01"));
        game.Picture("NeighbourBroke");

        game.Tables().Bots = 0;
        game.Until(() => !cannon.IsAlive() && !game.Shows(controls), seconds: 60);
        Assert.Equal(0, game.See("Cannon_Pos/Cannon/3").ChildCount);
    }
}

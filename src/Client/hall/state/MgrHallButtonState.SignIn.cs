/*
 * Decides whether the two sign-in dots show. The daily dot is worked out here from the player's
 * ladder and the need of its current day, while the monthly one follows a flag in the server's
 * reply. That reply drives both: its handler refreshes the daily dot, then the monthly.
 */
namespace Flockshot.Client;

// The dots of the seven-day and the monthly sign-in.
public sealed partial class MgrHallButtonState
{
    private ButtonState _signInDay;
    private ButtonState _signInMonth;

    /// <summary>What a day of the seven asks for.</summary>
    private enum Requirement
    {
        None,
        Level,
        RelaxRate,
        BoundPhone,
        AnyPayment,
        VipLevel,
    }

    public ButtonState SignInDay { get => _signInDay; set => _signInDay = value; }

    public ButtonState SignInMonth { get => _signInMonth; set => _signInMonth = value; }

    private static bool CanCheckIn(GameInfoAck player)
    {
        // Which counts from 1, so 3 reads index 2. A missing ladder, one already checked or a day
        // outside the list gives no dot.
        if (player.CurCheckInInfo is not { IsChecked: not 1 } ladder || ladder.Config?.ElementAtOrDefault(ladder.Which - 1) is not { } day)
            return false;

        // A day without a need is open at once; a Type that the enum lacks keeps the dot off.
        return day.Need is not { } need || (Requirement)need.Type switch
        {
            Requirement.None => true,
            Requirement.Level => player.ExpLevel >= need.Value,
            Requirement.RelaxRate => player.RelaxMaxCannonRate >= need.Value,
            Requirement.BoundPhone => (Profile.ConfigInfo?.Global_Flag?.Bind_Mobile ?? 0) >= need.Value,
            Requirement.AnyPayment => player.CurVipInfo?.PayTotal > 0,
            Requirement.VipLevel => Profile.VipLevel >= need.Value,
            _ => false,
        };
    }

    private void OnSignInConfigResp()
    {
        if (Profile.GameInfo is { } player)
            SignInDay = OpenIf(CanCheckIn(player));
    }

    private void OnMonthSignInConfigResp(Net.stRecv frame)
    {
        OnSignInConfigResp();
        if (frame.TryDecode(out NewSignInInfoResp? month))
            SignInMonth = OpenIf(month.Nsi != 1);
    }
}

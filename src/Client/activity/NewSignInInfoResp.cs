namespace Flockshot.Client;

/// <summary>How far the player has signed in this month.</summary>
public sealed class NewSignInInfoResp() : ResponseModel(CmdDefine.MSG_SYS_NEW_SIGN_INFO)
{
    /// <summary>Days of the month that have begun.</summary>
    [Json("d")] public int Days { get; set; }

    /// <summary>Days signed.</summary>
    [Json("t")] public int Times { get; set; }

    /// <summary>Make-up sign-ins left.</summary>
    [Json("ct")] public int ComplementTimes { get; set; }

    /// <summary>1 when today has been signed.</summary>
    [Json("nsi")] public int Nsi { get; set; }
}

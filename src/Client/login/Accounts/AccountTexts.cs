/*
 * Holds the text ids of the account screens and turns bad input or a failed reply into a hint for
 * the player. The Check methods return their verdict and, when it is false, also show the
 * complaint, so a caller need only stop. ShowFailure does the same for replies, using the caller's
 * table from error codes to text ids.
 */
namespace Flockshot.Client;

/// <summary>The language texts of the account screens, and the checks and failures that show them.</summary>
public static class AccountTexts
{
    public const int WrongPassword = 1;
    public const int BadPhone = 2;
    public const int NoConnection = 3;
    public const int PhoneTaken = 4;
    public const int CodeSent = 5;
    public const int BadCode = 6;
    public const int BadPassword = 7;
    public const int Registered = 8;
    public const int PasswordReset = 9;
    public const int NoSuchAccount = 10;
    public const int PhoneBoundElsewhere = 20;
    public const int AlreadyHasPhone = 21;
    public const int CodeExpired = 22;
    public const int SignInExpired = 51;
    public const int CodeNotSent = 106;

    private const int PhoneLength = 11;
    private const int CodeLength = 6;
    private const int ShortestPassword = 6;
    private const int LongestPassword = 16;
    private const int UnreachableCode = -1;

    public static string TextOf(int id) => MgrLanguage.Instance.GetContent(id);

    public static void Show(int id) => UIManager.Instance.HintShow(TextOf(id));

    public static bool CheckPhone(string phone) => Check(phone.Length == PhoneLength, BadPhone);

    public static bool CheckCode(string code) => Check(code.Length == CodeLength, BadCode);

    /// <summary>
    /// Both ends count as valid: 6 and 16 characters pass, 5 and 17 bring up the complaint.
    /// </summary>
    public static bool CheckPassword(string password) => Check(password.Length is >= ShortestPassword and <= LongestPassword, BadPassword);

    public static bool IsFailure(string? reply) => string.IsNullOrEmpty(reply) || ResponseError.IsIn(reply);

    /// <summary>Whether the reply is a failure. An error shows the text of its code, or else the service's own description.</summary>
    public static bool ShowFailure(string? reply, IReadOnlyDictionary<int, int> textsByCode)
    {
        // A null or empty reply carries no error to describe, so it returns true without a hint; a
        // good reply returns false.
        if (ResponseError.From(reply) is not { } failure)
            return IsFailure(reply);

        // Tested before the caller's table, so an entry for -1 there has no effect. Error codes
        // and text ids are separate numbers, and the table links them.
        if (failure.Error == UnreachableCode)
            Show(NoConnection);
        else if (textsByCode.TryGetValue(failure.Error, out var id))
            Show(id);
        else
            UIManager.Instance.HintShow(failure.Desc);
        return true;
    }

    private static bool Check(bool good, int complaint)
    {
        if (!good)
            Show(complaint);
        return good;
    }
}

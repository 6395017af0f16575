namespace Flockshot.Client;

/// <summary>Texts that the raffles share.</summary>
internal static class RaffleTexts
{
    /// <summary>For a refusal that names no reason.</summary>
    public const string DrawFailed = "抽奖失败，请稍后再试";
}

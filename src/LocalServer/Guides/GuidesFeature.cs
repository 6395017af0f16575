using Flockshot.LocalServer.Levels;

namespace Flockshot.LocalServer.Guides;

/// <summary>The novice gift of an account's first login, and the records of the tutorials that it has seen.</summary>
public sealed class GuidesFeature : Feature
{
    private const uint TutorialRecord = 0x817C;
    private const int StoreRequest = 2;
    private const string Done = "1";

    private static readonly string[] Tutorials = ["PowerGuide", "LuckyLottery"];

    /// <summary>For tests: accounts made from now on get no gift and have seen the tutorials.</summary>
    public bool SkipsGuides { get; set; }

    public Reward Gift { get; set; } = Reward.None;

    public static bool HasSeen(Player player, string tutorial) => player.State<Progress>().Records.GetValueOrDefault(tutorial) == Done;

    public override void Register(Routes routes)
    {
        Gift = ReadData<Reward>("gift");
        routes.On<PlayerCreated>(created => Enrol(created.Player.State<Progress>()));
        routes.GameInfo(Welcome);
        routes.Command(TutorialRecord, AnswerRecord);
    }

    private static void AnswerRecord(GameRequest request)
    {
        var (kind, key, records) = (request.Int("t"), request.Text("k"), request.Player.State<Progress>().Records);
        Refusal.Unless(Tutorials.Contains(key), "没有这个引导");
        if (kind == StoreRequest)
            records[key] = request.Text("v");
        request.Reply(new { t = kind, k = key, v = records.GetValueOrDefault(key, "0") });
    }

    private void Enrol(Progress progress)
    {
        progress.IsGiftDue = !SkipsGuides;
        if (SkipsGuides)
            progress.Records = Tutorials.ToDictionary(key => key, _ => Done);
    }

    // The game info has read the balances by now. It must not hold the gift, since the gift's panel adds to them.
    private void Welcome(Player player, JsonObject info)
    {
        var progress = player.State<Progress>();
        info["isNew"] = progress.IsGiftDue ? 1 : 0;
        if (!progress.IsGiftDue)
            return;

        progress.IsGiftDue = false;
        LevelsFeature.GiveLevelGift(player, Gift);
    }

    private sealed class Progress
    {
        public bool IsGiftDue { get; set; }

        public Dictionary<string, string> Records { get; set; } = [];
    }
}

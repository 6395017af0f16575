namespace Flockshot.Client.Tests;

public sealed class IconTests : StageTest
{
    // The beginnings of the paths that no screen of the game shows yet. Whoever draws one takes it off the list.
    private static readonly string[] NotDrawn =
    [
        "Icon/Arena/Sprite_ArenaButton",
        "Icon/Conference/",
        "Icon/District/District_",
        .. Enumerable.Range(1, 4).Select(kind => $"Icon/DWActivity/Image_ZongZi_Icon_{kind}_Need"),
        "Icon/EggEvaluation/",
        "Icon/FirstGift/Image_First_",
        "Icon/Share/",
    ];

    [Fact]
    public void EveryIconIdHasItsPicture()
    {
        MgrResource.Instance.InitResPath();
        var missing = MgrResource.Instance.resPathDictionary
            .Where(entry => entry.Value.StartsWith("Icon/") && !NotDrawn.Any(entry.Value.StartsWith))
            .Where(entry => MgrSprite.Instance.GetSprite(entry.Key) is null)
            .Select(entry => entry.Value)
            .ToList();

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}

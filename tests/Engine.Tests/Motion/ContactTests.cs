/*
 * Checks when boxes begin to touch, which of them are told, and which box a point finds. Make
 * turns a line of YAML into a node with a Listener, the tests place such nodes and step frames,
 * and the Listener's list then shows the contacts in the order they were heard. The mask 4096 is 1
 * << 12, so it selects the layer 12 of Target; boxes that name no layer are on layer 0.
 */
namespace Flockshot.Engine.Tests;

public sealed class ContactTests : StageTest
{
    private const string Target = "BoxCollider: {size: 100, layer: 12}";
    private const string Seeker = "BoxCollider: {size: [200, 10], mask: 4096}";

    /// <summary>
    /// Along x the half sizes add up to 100 + 50 = 150, so 149 touches and 151 does not, until a
    /// scale of -1.1 stretches the seeker to 110. Turned by 45 degrees at (80, 80), its long side
    /// points at the target; at -45 only their upright bounds overlap. The offset [0, 300] turned
    /// by 90 degrees becomes [-300, 0] and lands on the target. One side's mask is enough for both
    /// to hear, and two targets have none.
    /// </summary>
    [Theory]
    [InlineData(Seeker + ", pos: [149, 0]", 1)]
    [InlineData(Seeker + ", pos: [151, 0]", 0)]
    [InlineData(Seeker + ", pos: [151, 0], scale: [-1.1, 1]", 1)]
    [InlineData(Seeker + ", pos: [80, 80], rotation: 45", 1)]
    [InlineData(Seeker + ", pos: [80, 80], rotation: -45", 0)]
    [InlineData(Seeker + ", scale: 0", 0)]
    [InlineData("size: [10, 400], pivot: bottom, pos: [0, -400], BoxCollider: {mask: 4096}", 1)]
    [InlineData("pos: [300, 0], rotation: 90, BoxCollider: {size: 10, offset: [0, 300], mask: 4096}", 1)]
    [InlineData("BoxCollider: {size: 10, mask: 2}", 0)]
    [InlineData(Target, 0)]
    public void BothSidesHearOfAContactOnce(string other, int contacts)
    {
        var (first, second) = (Make(Target), Make(other));
        Step(3);
        Assert.Equal((contacts, contacts), (first.Heard.Count, second.Heard.Count));
    }

    [Fact]
    public void AContactBeginsAgainAfterPartingOrReuse()
    {
        Make(Target);
        var seeker = Make(Seeker);
        // The contact begins at -60, goes on at 60, ends at 500 and begins again at the second 60,
        // which makes two. Hiding and showing the node, with no frame between, makes the third.
        foreach (var x in new[] { -60, 60, 500, 60 })
        {
            seeker.Node.LocalPosition = new Vector3(x, 0, 0);
            Step();
        }

        Assert.Equal(2, seeker.Heard.Count);
        seeker.Node.SetActive(false);
        seeker.Node.SetActive(true);
        Step();
        Assert.Equal(3, seeker.Heard.Count);
    }

    /// <summary>
    /// Both targets overlap the seeker in the same frame, so hiding it from within the first call
    /// must cancel the second.
    /// </summary>
    [Fact]
    public void ABoxThatItsHandlerPutsAwayHitsNothingMore()
    {
        Make(Target);
        Make(Target);
        var seeker = Make(Seeker);
        seeker.HidesOnContact = true;
        Step();
        Assert.Single(seeker.Heard);
    }

    /// <summary>
    /// The turned box is a diamond reaching 70.7 along the axes. At x = 20 its middle is 20 away
    /// and the upright one's 40; at x = 40 this is reversed. (-45, 45) is inside its bounds but
    /// outside the diamond, as 45 + 45 &gt; 70.7. The seeker also covers the first two points, but
    /// its layer is not in the mask.
    /// </summary>
    [Fact]
    public void APointFindsTheNearestShownBoxOfItsLayers()
    {
        var (turned, upright) = (Make(Target + ", rotation: 45"), Make(Target + ", pos: [60, 0]"));
        Make(Seeker);
        Assert.Same(turned.Node, Contacts.At(new Vector2(20, 0), 4096)?.Node);
        Assert.Same(upright.Node, Contacts.At(new Vector2(40, 0), 4096)?.Node);
        Assert.Null(Contacts.At(new Vector2(-45, 45), 4096));
        upright.Node.SetActive(false);
        Assert.Same(turned.Node, Contacts.At(new Vector2(65, 0), 4096)?.Node);
    }

    [Fact]
    public void BoxesThatSwapEndsAndChangePartnersMeetEachPartnerOnce()
    {
        // Twenty pairs, each of an early and a late box, 300 apart, that change partners in each round and swap ends in every
        // other, so that the order of left edges turns over; each round lasts two frames, in which no pair may begin twice.
        const int Pairs = 20;
        const int Rounds = 4;
        const string Box = "BoxCollider: {size: 100, mask: 1}";
        var early = Enumerable.Range(0, Pairs).Select(_ => Make(Box)).ToArray();
        var late = Enumerable.Range(0, Pairs).Select(_ => Make(Box)).ToArray();
        for (var round = 0; round < Rounds; round++)
        {
            var turned = round % 2 == 1;
            for (var k = 0; k < Pairs; k++)
            {
                var x = 300 * (turned ? Pairs - 1 - k : k);
                early[k].Node.LocalPosition = new Vector3(x, 0, 0);
                // Partners stand 50 apart and so overlap, while other boxes are at least 250 away.
                // For example, early box 19 in round 1 goes to x = 0 and meets late box 0 at -50.
                late[(k + round) % Pairs].Node.LocalPosition = new Vector3(turned ? x - 50 : x + 50, 0, 0);
            }

            Step(2);
        }

        for (var k = 0; k < Pairs; k++)
        {
            var partners = Enumerable.Range(0, Rounds).Select(round => late[(k + round) % Pairs].Node);
            Assert.Equal(partners, early[k].Heard.Select(box => box.Node));
            Assert.Equal(Rounds, late[k].Heard.Count);
        }
    }

    /// <summary>
    /// Both boxes are centred on the origin and contain the point. Swapping the sizes shows that
    /// neither size nor left edge decides, and asking again after a step shows that a frame does
    /// not change the answer.
    /// </summary>
    [Theory]
    [InlineData(100, 200)]
    [InlineData(200, 100)]
    public void OfBoxesWhoseMiddlesAreEquallyNearAPointTheOneListedFirstIsFound(int firstSize, int secondSize)
    {
        var first = Make($"BoxCollider: {{size: {firstSize}}}");
        Make($"BoxCollider: {{size: {secondSize}}}");
        Assert.Same(first.Node, Contacts.At(new Vector2(10, 0))?.Node);
        Step();
        Assert.Same(first.Node, Contacts.At(new Vector2(10, 0))?.Node);
    }

    private static Listener Make(string yaml) => Templates.Parse("box", $"{{{yaml}}}").Instantiate().Add<Listener>();

    private sealed class Listener : Component, IContactHandler
    {
        public List<BoxCollider> Heard { get; } = [];

        public bool HidesOnContact { get; set; }

        public void OnContact(BoxCollider other)
        {
            Heard.Add(other);
            // Without HidesOnContact this sets an active node active, which changes nothing.
            Node.SetActive(!HidesOnContact);
        }
    }
}

namespace Flockshot.LocalServer.Tables;

public sealed partial class Table
{
    private readonly List<Bird> _birds = [];
    private readonly SkyDirector _director;
    private int _lastUid;

    public List<Bird> LiveBirds => _birds.FindAll(bird => bird.IsLive);

    /// <summary>False from the announcement of a tide or of the super boss until the ordinary birds are back.</summary>
    public bool IsCalm => _director.IsCalm;

    /// <summary>The live birds and those announced for later.</summary>
    internal IEnumerable<Bird> Birds => _birds.Where(bird => !bird.IsGone && !bird.IsOverdue);

    public Bird? FindLive(long uid) => _birds.Find(bird => bird.Uid == uid && bird.IsLive);

    /// <summary>
    /// Adds a bird that enters now, by the route or else by one that suits its kind. A caller whose own message carries
    /// <see cref="Bird.ToWire"/> turns the announcement off.
    /// </summary>
    public Bird Summon(int type, Route? route = null, bool announce = true)
    {
        var kind = Feature.KindOf(type);
        var bird = AddBird(kind, Clock, route ?? _director.RouteFor(kind));
        if (announce)
            Push(TableCommand.CalledBirds, BirdsMessage([bird]));
        return bird;
    }

    /// <summary>A message of birds that come, made of nodes, which write themselves: the sky sends one every few seconds.</summary>
    internal static JsonObject BirdsMessage(IEnumerable<Bird> birds)
    {
        var entries = new JsonArray();
        foreach (var bird in birds)
            entries.Add(bird.ToWire());
        return new JsonObject { ["birds"] = entries };
    }

    /// <summary>Brings the super boss, after its warning. Only for a sky that <see cref="IsCalm"/>.</summary>
    public Bird CallSuperBoss(bool announce = true) => _director.CallSuperBoss(announce);

    /// <summary>Announces a tide now. Only for a sky that <see cref="IsCalm"/>.</summary>
    internal void CallTide(int? layout) => _director.CallTide(layout);

    internal Bird AddBird(BirdKind kind, long enters, Route route)
    {
        var bird = AddBird(kind, enters, route.Seconds);
        bird.Route = route;
        if (kind.Type == BirdKind.SameKindBomb)
            bird.Skin = Random.Pick(Feature.KindsOf(BirdFamily.Ordinary).FindAll(other => other.Flock > 2)).Type;
        return bird;
    }

    internal Bird AddBird(BirdKind kind, long enters, int seconds)
    {
        const int rateStep = 10;
        var rate = kind.MeanRate
            ?? (kind.MaxRate is { } max ? kind.Rate + rateStep * Random.Next((max - kind.Rate) / rateStep + 1) : kind.Rate);
        var bird = new Bird(this, ++_lastUid, kind, rate, enters, seconds);
        _birds.Add(bird);
        return bird;
    }
}

using Flockshot.Journeys;

// Journeys [NAME...] [--shots DIR]   plays the journeys whose names contain a NAME, each in a process of its own
// Journeys --one NAME [--shots DIR]  plays one journey in this process
var words = args.ToList();
var shots = TakeOption("--shots");
return TakeOption("--one") is { } name
    ? Journey.All.Single(journey => journey.Name == name).Play(shots)
    : await Runner.PlayAll(words, shots);

string? TakeOption(string option)
{
    var at = words.IndexOf(option);
    if (at < 0)
        return null;

    var value = words[at + 1];
    words.RemoveRange(at, 2);
    return value;
}

/*
 * Parses the arguments and runs what their mode selects, whose result becomes the exit code; a
 * usage error gives 2.
 */
using Flockshot.Endurance;

try
{
    var options = Options.Parse(args);
    return options.Mode switch
    {
        Mode.Both => Passes.RunBoth(options),
        Mode.Link or Mode.Damage => Passes.RunOne(options),
        Mode.Kill => Killer.Run(options),
        _ => Victim.Live(options),
    };
}
catch (UsageException error)
{
    Console.Error.WriteLine(error.Message);
    return 2;
}

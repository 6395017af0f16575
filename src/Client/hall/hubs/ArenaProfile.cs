namespace Flockshot.Client;

/// <summary>The arena's configuration, which the profile keeps outside the configuration cache.</summary>
public static class ArenaProfile
{
    extension(MgrGameData profile)
    {
        /// <summary>Setting it opens or closes the arena's entry, unless its flag is neither 0 nor 1.</summary>
        public ArenaConfig? ArenaConfigInfo
        {
            get => profile.Kept<Kept>().Config;
            set
            {
                profile.Kept<Kept>().Config = value;
                if (value?.Open is 0 or 1)
                    MgrArenaAndGameOpen.Instance.ArenaIsOpen = value.Open == 1;
            }
        }
    }

    private sealed class Kept
    {
        public ArenaConfig? Config;
    }
}

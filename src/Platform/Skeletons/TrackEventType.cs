namespace Platform.Skeletons;

/// <summary>What happened to a track entry, in the numbering the game's listeners store.</summary>
public enum TrackEventType
{
    /// <summary>The entry stopped being applied: cleared, or mixed out after another entry replaced it.</summary>
    End = 0,

    /// <summary>The entry reached the end of its animation; a looping entry completes once per pass.</summary>
    Complete = 1,

    /// <summary>Another entry took the entry's place on its track.</summary>
    Interrupt = 2,

    /// <summary>The state let go of the entry for good.</summary>
    Dispose = 3,

    /// <summary>The entry became its track's current entry.</summary>
    Start = 4,

    /// <summary>A keyed event of the entry's animation was passed.</summary>
    Event = 5,
}

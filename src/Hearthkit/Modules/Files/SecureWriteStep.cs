namespace Hearthkit.Modules.Files;

/// <summary>The points of a secure write at which a test can stop it, as a crash would.</summary>
internal enum SecureWriteStep
{
    TemporaryOpened,
    TemporaryWritten,
    TemporaryFlushed,
    TemporaryClosed,
    Replaced,
}

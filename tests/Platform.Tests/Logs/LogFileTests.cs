/*
 * Runs the static Log against two kinds of storage: an in-memory Disk with limited space, to see
 * lines dropped and counted, and real files in a temp folder, to see rotation. Log keeps its
 * settings and open file between tests, so each test restores what it changed in a finally block
 * and closes the file before it looks at the result.
 */
using Platform.Logging;

namespace Platform.Tests.Logs;

[Collection("Engine")]
public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmora-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Closed first, since some systems refuse to delete an open file. Delete throws when the
        // folder is missing, and nothing in this class creates it, so the clean-up relies on
        // OpenFile having made the directories.
        Log.CloseFile();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void AFullDiskDropsLinesWithoutThrowingAndReportsTheCountOnceWritingWorksAgain()
    {
        // The fifty lines need 390 bytes with their line ends even without a prefix, so 300 bytes
        // must run out part-way.
        var disk = new Disk { Free = 300 };
        var path = Path.Combine(folder, "logs", "velmora.log");
        Log.OpenFile(path, Log.MaxFileBytes, disk.Open);
        var console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            for (var i = 0; i < 50; i++)
            {
                Log.Info("line " + i);
            }

            Assert.True(Log.Dropped > 0);
            disk.Free = long.MaxValue;
            // With no waiting time between attempts, the very next line tries the disk again and
            // is written after the report of the dropped ones.
            Log.RetryPeriod = TimeSpan.Zero;
            Log.Info("space again");
        }
        finally
        {
            Log.RetryPeriod = TimeSpan.FromSeconds(1);
            Log.ToConsole = console;
            Log.CloseFile();
        }

        var text = disk.Text();
        Assert.Contains("line 0", text, StringComparison.Ordinal);
        Assert.Contains("lines could not be written to the log file", text, StringComparison.Ordinal);
        Assert.EndsWith("space again\n", text, StringComparison.Ordinal);
        Assert.Equal(0, Log.Dropped);
    }

    [Fact]
    public void TheFileRotatesAtItsCapAndKeepsAFewOldOnes()
    {
        var path = Path.Combine(folder, "velmora.log");
        // The 400 lines come to at least 14,290 bytes, over fourteen times the cap, so old files
        // must be thrown away to leave only three.
        Log.OpenFile(path, 1000, null);
        var console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            for (var i = 0; i < 400; i++)
            {
                Log.Info("a line of the log that fills it " + i);
            }
        }
        finally
        {
            Log.ToConsole = console;
            Log.CloseFile();
        }

        var files = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).Order().ToArray();
        Assert.Equal(["velmora.1.log", "velmora.2.log", "velmora.3.log", "velmora.log"], files);
        // The 100 bytes above the cap allow for a file that ends a little past it.
        Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 0, 1100));
        // The last line may sit in the current file or in the newest rotated one, depending on
        // where the last rotation fell.
        Assert.Contains("fills it 399", File.ReadAllText(Path.Combine(folder, "velmora.1.log")) + File.ReadAllText(path), StringComparison.Ordinal);
    }

    /// <summary>One file in memory on a disk that refuses writes past its free space.</summary>
    private sealed class Disk
    {
        private readonly MemoryStream data = new();

        public long Free { get; set; }

        /// <summary>
        /// Ignores the path and opens a new stream over the same bytes, so a reopened file carries
        /// on where the earlier one stopped.
        /// </summary>
        public Stream Open(string path) => new Limited(this);

        public string Text() => System.Text.Encoding.UTF8.GetString(data.ToArray());

        private sealed class Limited(Disk disk) : Stream
        {
            public override bool CanRead => false;

            public override bool CanSeek => false;

            public override bool CanWrite => true;

            public override long Length => disk.data.Length;

            public override long Position { get => disk.data.Length; set => throw new NotSupportedException(); }

            public override void Write(byte[] buffer, int offset, int count)
            {
                // A write is taken whole or refused whole: with 290 of 300 bytes used, one of 20
                // throws and leaves 290, so no part of it shows up in Text.
                if (disk.data.Length + count > disk.Free)
                {
                    throw new IOException("No space left on device");
                }

                disk.data.Write(buffer, offset, count);
            }

            public override void Flush()
            {
            }

            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

            public override void SetLength(long value) => throw new NotSupportedException();
        }
    }
}

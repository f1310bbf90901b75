using System.Globalization;
using System.Text;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Desktop.Hosting;

/// <summary>
/// One game per data folder: an advisory lock on hoofbound.lock in the folder, held while the
/// game runs. On Linux and macOS .NET takes it with flock(), which the system drops when the
/// process ends however it ends, so a lock left by a crash or kill -9 mends itself: the file
/// may stay, the lock does not. The file holds the owner's process id, for people.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hoofbound.lock";

    // What .NET reports when another process holds the lock: flock's EWOULDBLOCK on Linux (11)
    // and macOS (35), a sharing violation on Windows.
    private static readonly int[] HeldElsewhere = { 11, 35, unchecked((int)0x80070020) };

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>True when the folder could be locked; false (without a lock) when locking is impossible there, e.g. read-only.</summary>
    public bool Held => stream != null;

    /// <summary>
    /// Takes the lock, or returns null when another game holds it. A folder where no lock file
    /// can be made at all gives a lock that is not held, with the reason in problem.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(folder, FileName);
        if (FileKind.IsSpecial(path))
        {
            // Opening a pipe would wait forever.
            problem = $"\"{path}\" is not an ordinary file";
            return new DataFolderLock(null);
        }
        try
        {
            // FileShare.None is what asks .NET for the exclusive lock.
            // Unbuffered, so that closing has nothing left to write to a full disk.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            try
            {
                stream.SetLength(0);
                stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
                stream.Flush();
            }
            catch (IOException)
            {
                // A full disk leaves the file empty; the lock itself still holds.
            }
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return new DataFolderLock(null);
        }
    }

    public void Dispose()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // The lock goes with the process anyway.
        }
    }
}

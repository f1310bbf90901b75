using Hoofbound.Desktop.Hosting;

namespace Hoofbound.Desktop.Tests;

/// <summary>One game per data folder; a lock left behind by a dead game never blocks the next one.</summary>
public class DataFolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hoofbound-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_game_on_the_same_folder_is_turned_away_until_the_first_one_ends()
    {
        // A lock file from a game killed long ago: only the file stays, never the lock.
        File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), "999999\n");

        using (var first = DataFolderLock.TryTake(folder, out var problem))
        {
            Assert.NotNull(first);
            Assert.True(first.Held, problem);
            Assert.Null(DataFolderLock.TryTake(folder, out _));
        }
        Assert.Equal(Environment.ProcessId.ToString() + "\n", File.ReadAllText(Path.Combine(folder, DataFolderLock.FileName)));

        using var next = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(next);
        Assert.True(next.Held);
    }
}

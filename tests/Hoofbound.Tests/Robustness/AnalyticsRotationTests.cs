/*
 * Fills an analytics log past a small cap and checks that only the current file and one old file
 * remain, both within the cap and with the newest event in the current one.
 */
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services;
using Hoofbound.Tests.Platform.Storage;

namespace Hoofbound.Tests.Robustness;

public class AnalyticsRotationTests
{
    [Fact]
    public void The_analytics_file_is_rotated_at_its_cap_keeping_one_old_file()
    {
        using var folder = new TempFolder();
        var path = folder.File(AnalyticsLog.FileName);
        var analytics = new AnalyticsLog(path, new Log(), maxBytes: 2_000);

        // The cap leaves 10 bytes for each of the 200 events, less than {"score":0} alone takes,
        // so the log has to rotate.
        for (var i = 0; i < 200; i++) analytics.GameFinished("default", i % 2 == 0, i, i + 1, null);

        Assert.Equal(new[] { AnalyticsLog.FileName, AnalyticsLog.FileName + AnalyticsLog.OldSuffix }, folder.FileNames());
        Assert.InRange(new FileInfo(path).Length, 1, 2_000);
        Assert.InRange(new FileInfo(path + AnalyticsLog.OldSuffix).Length, 1, 2_000);
        // The newest event is the last line of the current file, and no line is cut.
        Assert.Contains("\"score\":199", File.ReadAllLines(path).Last());
        Assert.All(File.ReadAllLines(path + AnalyticsLog.OldSuffix), l => Assert.EndsWith("}", l));
    }
}

/*
 * Attaches a log file to a log in a temporary folder, writes four entries and compares the file's
 * lines with them. The attachment is disposed before the file is read, so all that was written has
 * to be there by then.
 */
using System.Text.RegularExpressions;
using Hoofbound.Desktop.Hosting;
using Hoofbound.Platform.Core;

namespace Hoofbound.Desktop.Tests;

public class LogFileTests
{
    [Fact]
    public void Each_line_is_written_whole_with_its_time_and_level_short_or_long()
    {
        var folder = Directory.CreateTempSubdirectory("hoofbound-log-").FullName;
        try
        {
            var log = new Log();
            // Far longer than the other entries, to show that a long line is neither cut nor
            // split.
            var longText = "near miss! " + new string('x', 700);
            using (LogFile.Attach(log, folder))
            {
                log.Info("near miss!");
                log.Info(longText);
                log.Error("Cannot find file!");
                log.Info("after");
            }
            var lines = File.ReadAllLines(Path.Combine(folder, LogFile.FileName));
            Assert.Equal(4, lines.Length);
            // Level names fill five columns, hence two spaces after INFO and one after ERROR.
            Assert.Matches(new Regex(@"^\d\d.\d\d.\d\d.\d\d\d INFO  near miss!$"), lines[0]);
            Assert.EndsWith(" INFO  " + longText, lines[1]);
            Assert.EndsWith(" ERROR Cannot find file!", lines[2]);
            Assert.EndsWith(" INFO  after", lines[3]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

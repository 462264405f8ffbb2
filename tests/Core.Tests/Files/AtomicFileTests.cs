using System.Text;
using Plenk.Support;

namespace Plenk.Core.Tests.Files;

public sealed class AtomicFileTests
{
    [Fact]
    public void TwoWritersOfOneFileAtOnceBothReplaceItWholeAndLeaveNothingBesideIt()
    {
        using var folder = new TempFolder();
        var path = folder["settings.json"];
        byte[][] contents = [Encoding.UTF8.GetBytes(new string('a', 4096)), Encoding.UTF8.GetBytes("b")];
        using var together = new Barrier(contents.Length);
        var failures = new List<Exception>();

        // Each round starts both writes at the same moment, so that they overlap again and again.
        var writers = contents.Select(bytes => new Thread(() =>
        {
            try
            {
                for (var round = 0; round < 200; round++)
                {
                    together.SignalAndWait();
                    AtomicFile.Write(path, bytes);
                    Assert.Contains(File.ReadAllBytes(path), contents);
                }
            }
            catch (Exception failure)
            {
                lock (failures) failures.Add(failure);
                together.RemoveParticipant(); // so that the other writer does not wait for this one
            }
        })).ToList();
        writers.ForEach(writer => writer.Start());
        writers.ForEach(writer => writer.Join());

        Assert.Empty(failures);
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }
}

/*
 * Feeds 3000 randomly damaged achievement files to fresh managers and expects each to be either
 * loaded or refused, never to throw. The seed is fixed, so a failing round can be met again.
 */
using Tolvane.Engine.Core;
using Tolvane.Tests.Persist;

namespace Tolvane.Tests.Achievements;

public class ChengJiuFuzzTests
{
    [Fact]
    public void Thousands_of_damaged_files_are_each_loaded_or_rejected_without_throwing()
    {
        using var log = new LogCapture(LogLevel.Error);
        using var dir = new TempDir();
        var source = new ChengJiuManager(new FakeChengJiuOwner()) { palyads = 7, editname = 3, DataDir = dir.Path };
        source.InitInfo();
        // Finishes types 0, 3, 6 and so on to 18, so the body has list entries to damage as well
        // as counters.
        for (int i = 0; i < 20; i += 3) source.GetChengJiuInfo((ChengJiuType)i)!.IsFinish = true;
        string body = source.BuildBody();
        string sealedText = SaveEnvelope.Seal(body);

        var rng = new Random(20260301);
        int loaded = 0, rejected = 0;
        for (int n = 0; n < 3000; n++)
        {
            // Half damage the file as stored; half damage the document and give it a fresh digest,
            // which is what reaches the record readers.
            string text = n % 2 == 0
                ? Mutator.Mutate(sealedText, rng)
                : StrHadle.SplitChars(StrHadle.EncryptDES(SaveEnvelope.Compose(Mutator.Mutate(body, rng), out _), GlobaleData.GetFileKey()));
            var m = new ChengJiuManager(new FakeChengJiuOwner()) { DataDir = dir.Path };
            m.InitInfo();
            string before = m.BuildBody();
            if (m.TryOpenText(text) == null) loaded++;
            else
            {
                rejected++;
                // A refused text must leave no partial change behind, so the rebuilt body has to
                // equal the one from before.
                Assert.Equal(before, m.BuildBody());
            }
        }
        // Guards the test itself: if all rounds ended the same way, one of the two paths would go
        // unchecked.
        Assert.True(loaded > 0 && rejected > 0, $"loaded {loaded}, rejected {rejected}");
    }
}

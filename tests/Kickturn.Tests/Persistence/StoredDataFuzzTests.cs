using Kickturn.Tools.StorageCheck;

namespace Kickturn.Tests.Persistence;

/// <summary>
/// Damaged, cut, random and swapped stored files through the menu's real start (see <see cref="StoredDataFuzzer"/>):
/// a short fixed-seed run here; <c>tools/storage-check fuzz</c> runs the same inputs for as long as wanted.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StoredDataFuzzTests
{
    [Fact]
    public async Task Damaged_stored_files_never_crash_hang_or_lose_progress_an_intact_copy_holds()
    {
        // A hang fails the test instead of holding up the run.
        FuzzReport report = await Task.Run(() => StoredDataFuzzer.Run(seed: 20_240_611, count: 2000)).WaitAsync(TimeSpan.FromMinutes(2));
        Assert.True(report.Failures.Count == 0, report + Environment.NewLine + string.Join(Environment.NewLine, report.Failures.Take(10)));
    }
}

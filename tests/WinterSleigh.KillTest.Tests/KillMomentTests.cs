using System.Text;
using WinterSleigh.Core;

namespace WinterSleigh.KillTest.Tests;

/// <summary>The kill test counts each kill by what the folder shows afterwards, so its figures say
/// where the kills really landed.</summary>
public sealed class KillMomentTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ws-kill-moment-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(null, KillMoment.OutsideAnyWrite)]
    [InlineData("", KillMoment.InTheTempWrite)]
    [InlineData("{\"counter\":12,\"k1", KillMoment.InTheTempWrite)]
    [InlineData("{\"counter\":12,\"k12\":12}", KillMoment.BetweenTheTempWriteAndTheRename)]
    public void The_temp_file_left_behind_tells_where_the_kill_landed(string? temp, KillMoment moment)
    {
        File.WriteAllText(Path.Combine(_folder, JsonFilePreferences.FileName), "{\"counter\":11}");
        if (temp is not null) File.WriteAllBytes(KillMoments.TempPath(_folder), Encoding.UTF8.GetBytes(temp));

        Assert.Equal(moment, KillMoments.Observe(_folder));
    }
}

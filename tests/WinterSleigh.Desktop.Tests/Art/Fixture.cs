namespace WinterSleigh.Desktop.Tests.Art;

/// <summary>The fixture files copied beside the test assembly.</summary>
internal static class Fixture
{
    public static string Path(params string[] parts) =>
        System.IO.Path.Combine([AppContext.BaseDirectory, "Art", "Fixtures", .. parts]);
}

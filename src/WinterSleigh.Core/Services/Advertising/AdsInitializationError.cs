namespace WinterSleigh.Core;

public enum AdsInitializationError
{
    Unknown,
    /// <summary>The service does not run on this platform.</summary>
    Unsupported,
    InvalidArgument,
    InternalError,
}

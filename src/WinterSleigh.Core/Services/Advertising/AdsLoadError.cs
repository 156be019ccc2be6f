namespace WinterSleigh.Core;

public enum AdsLoadError
{
    Unknown,
    InvalidArgument,
    /// <summary>No advert is available for the placement right now.</summary>
    NoFill,
    Timeout,
    InternalError,
}

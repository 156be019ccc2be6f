namespace WinterSleigh.Core;

public enum AdsShowError
{
    Unknown,
    /// <summary>No advert of the placement has been loaded, or the loaded one was shown already.</summary>
    NotReady,
    AlreadyShowing,
    InvalidArgument,
    InternalError,
}

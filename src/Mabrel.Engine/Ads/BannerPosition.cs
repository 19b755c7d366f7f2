namespace Mabrel.Engine.Ads;

/// <summary>Where a banner sits: centred along the top or the bottom edge of the screen.</summary>
public enum BannerPosition
{
    /// <summary>Along the top edge.</summary>
    Top,

    /// <summary>Along the bottom edge.</summary>
    Bottom,
}

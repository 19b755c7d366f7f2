using Mabrel.Engine.Scenes;

namespace Mabrel.Game.Ads;

/// <summary>Put in a scene: once the scene has loaded (its first frame), asks the dispatcher for the banner, if there is a dispatcher.</summary>
public sealed class ShowBanner : Component
{
    /// <inheritdoc/>
    protected override void Start() => remoteAds.instance?.showbanner();
}

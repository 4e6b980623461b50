/*
 * Names the two places a banner can sit, top or bottom.
 */
namespace Sdk;

public enum BannerPosition { TopCenter, BottomCenter }

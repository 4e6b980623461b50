/*
 * Tells banners apart from the two formats that fill the screen.
 */
namespace Sdk;

public enum AdFormat { Banner, Interstitial, Rewarded }

/*
 * The edge a banner is requested at; banners report it back unchanged.
 */
namespace Snake.Engine.Ads;

public enum AdPosition
{
    Bottom,
}

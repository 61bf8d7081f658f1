/*
 * Names the five social media pages that code can refer to.
 */
namespace Zorvane;

public enum SocialMediaPage
{
    Facebook,
    Twitter,
    Instagram,
    Youtube,
    Website,
}

/*
 * Keys the wait request of each ad format, so formats pace separately.
 */
namespace Quillon;

public enum RequestType
{
    Inter = 0,
    Reward = 1,
    Banner = 2,
}

/*
 * Tells two kinds of share apart, as values 0 and 1.
 */
namespace Zorvane;

public enum ShareFormat
{
    Brag,
    Share,
}

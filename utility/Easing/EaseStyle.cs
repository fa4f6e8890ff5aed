namespace TwinPaths.Utilities;

/// <summary>
/// The easing curves by name. The numbers are stored in scene data and must not change; note that the Quad family
/// is ordered In, InOut, Out while every other family is In, Out, InOut.
/// </summary>
public enum EaseStyle
{
    Linear = 0,
    LinearEaseIn = 1,
    LinearEaseOut = 2,
    LinearEaseInOut = 3,
    QuadEaseIn = 4,
    QuadEaseInOut = 5,
    QuadEaseOut = 6,
    BounceEaseIn = 7,
    BounceEaseOut = 8,
    BounceEaseInOut = 9,
    CircleEaseIn = 10,
    CircleEaseOut = 11,
    CircleEaseInOut = 12,
    CubicEaseIn = 13,
    CubicEaseOut = 14,
    CubicEaseInOut = 15,
    ElasticEaseIn = 16,
    ElasticEaseOut = 17,
    ElasticEaseInOut = 18,
    ExpoEaseIn = 19,
    ExpoEaseOut = 20,
    ExpoEaseInOut = 21,
    BackEaseIn = 22,
    BackEaseOut = 23,
    BackEaseInOut = 24,
    QuartEaseIn = 25,
    QuartEaseOut = 26,
    QuartEaseInOut = 27,
    QuintEaseIn = 28,
    QuintEaseOut = 29,
    QuintEaseInOut = 30,
    SineEaseIn = 31,
    SineEaseOut = 32,
    SineEaseInOut = 33,
    StrongEaseIn = 34,
    StrongEaseOut = 35,
    StrongEaseInOut = 36,
}

namespace Zorvane;

/// <summary>Three hopping dots, for a button or list that is waiting for something.</summary>
public sealed class LoadingDots : Animator
{
    public LoadingDots(Color color)
        : base("start hop 0.9 loop; A y 0 10 0 0 0 0; B y 0 0 10 0 0 0; C y 0 0 0 10 0 0") =>
        this.ClickThrough()
            .With(
                Kit.Disc(color, 16).Named("A").At(-26, 0),
                Kit.Disc(color, 16).Named("B"),
                Kit.Disc(color, 16).Named("C").At(26, 0)
            );
}

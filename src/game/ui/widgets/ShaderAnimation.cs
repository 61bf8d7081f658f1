namespace Zorvane;

/// <summary>Runs a value through its range, a step a frame, to drive an effect such as a light that travels along an outline.</summary>
public sealed class ShaderAnimation : Node
{
    /// <summary>The effect, which is given the value each frame.</summary>
    public Action<float>? mat;
    public float speed = -1;
    public float minSpeed = -1;
    public float maxSpeed = 2.5f;
    public float acceleration = 0.1f;

    protected override void OnUpdate()
    {
        if (mat is null)
            return;
        mat(speed);
        speed += acceleration;
        if (speed >= maxSpeed)
            speed = minSpeed;
    }
}

namespace Zorvane.Engine;

/// <summary>
/// A particle system, in canvas units, seconds and degrees. It starts afresh whenever it becomes live:
/// <code>new Particles(coin) { Burst = 12, Speed = (200, 400), Direction = (60, 120), Gravity = 900 }</code>
/// </summary>
/// <param name="sprites">Each particle takes one at random; with none, particles are dots of <see cref="DotSize"/>.</param>
public class Particles(params Sprite?[] sprites) : Node
{
    const float DotSize = 10;

    Particle[] particles = [];
    float time;
    float due;
    bool burstDue;

    public Sprite?[] Sprites { get; set; } = sprites;

    /// <summary>How long one run emits.</summary>
    public float Duration { get; set; } = 1;
    public bool Loops { get; set; }
    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>Particles at the start of each run.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second during a run.</summary>
    public float Rate { get; set; }
    public int MaxParticles { get; set; } = 200;

    /// <summary>The size of the box, around the pivot, in which particles appear.</summary>
    public Vector2 Area { get; set; }
    public Between Lifetime { get; set; } = 1;
    public Between Speed { get; set; }

    /// <summary>0 is right and 90 is up.</summary>
    public Between Direction { get; set; } = (0, 360);
    public Between StartRotation { get; set; }
    public Between Spin { get; set; }
    public Between StartScale { get; set; } = 1;

    /// <summary>The size at the end of life, as a share of the size at birth.</summary>
    public float Growth
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>Downward pull; negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly speed is lost: at 1, about two thirds of it in a second.</summary>
    public float Drag { get; set; }

    /// <summary>Each particle takes one at random.</summary>
    public ColorRamp[] Colors
    {
        get;
        set => Change(ref field, value);
    } = [Color.White];

    /// <summary>The share of life spent fading in.</summary>
    public float FadeIn
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The share of life spent fading out.</summary>
    public float FadeOut
    {
        get;
        set => Change(ref field, value);
    } = 0.2f;

    /// <summary>The node in whose units particles live, so that they stay behind when this one moves; itself when null.</summary>
    public Node? Space
    {
        get;
        set => Change(ref field, value);
    }

    public bool IsEmitting { get; private set; }
    public int Count { get; private set; }

    /// <summary>The live particles, oldest first, to read and to change in place.</summary>
    public Span<Particle> Live
    {
        get
        {
            // Whoever asks may move them.
            if (Count > 0)
                MarkChanged();
            return particles.AsSpan(0, Count);
        }
    }

    protected internal override Rect DrawBounds
    {
        get
        {
            var (min, max, margin) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), 0f);
            foreach (ref var particle in particles.AsSpan(0, Count))
            {
                (min, max) = (Vector2.Min(min, particle.Position), Vector2.Max(max, particle.Position));
                margin = Math.Max(margin, (particle.Sprite?.Size.Length() ?? DotSize) * particle.Scale);
            }
            return Count == 0
                ? default
                : new Rect(min, max).Grow(margin * Math.Max(1, Growth)).Transform(SpaceToLocal());
        }
    }

    /// <summary>Starts a run; particles that are alive stay.</summary>
    public void Play() => (IsEmitting, burstDue, time, due) = (true, true, 0, 0);

    /// <summary>Ends the run; particles that are alive live on.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        if (Count > 0)
            MarkChanged();
        Count = 0;
    }

    public void Restart()
    {
        Clear();
        Play();
    }

    /// <summary>Adds particles now, as far as <see cref="MaxParticles"/> allows.</summary>
    public void Emit(int count = 1)
    {
        count = Math.Min(count, MaxParticles - Count);
        if (count > 0)
            MarkChanged();
        if (Count + count > particles.Length)
            Array.Resize(ref particles, Math.Clamp(particles.Length * 2, Count + count, MaxParticles));

        if (!Matrix3x2.Invert(SpaceToLocal(), out var toSpace))
            toSpace = Matrix3x2.Identity;
        for (int i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Direction.Draw()));
            float lifetime = Lifetime.Draw();
            particles[Count++] = new()
            {
                Position = Vector2.Transform(Area * new Vector2(Chance.Value - 0.5f, Chance.Value - 0.5f), toSpace),
                Velocity = Vector2.TransformNormal(new Vector2(cos, sin) * Speed.Draw(), toSpace),
                Rotation = StartRotation.Draw(),
                Spin = Spin.Draw(),
                Scale = StartScale.Draw(),
                Lifetime = lifetime,
                Remaining = lifetime,
                Sprite = Sprites.Length > 0 ? Chance.Pick(Sprites) : null,
                Color = Chance.Pick(Colors),
            };
        }
    }

    /// <summary>Runs the system ahead, so that snow or clouds are already there when first seen.</summary>
    public void Simulate(float seconds)
    {
        for (; seconds > 0; seconds -= Frame.MaxDeltaTime)
            Advance(Math.Min(seconds, Frame.MaxDeltaTime));
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected override void OnUpdate() => Advance(Frame.DeltaTime);

    protected internal override void Draw(Painter painter)
    {
        var toLocal = SpaceToLocal();
        foreach (ref var particle in particles.AsSpan(0, Count))
        {
            if (particle.Remaining <= 0)
                continue;
            float age = Math.Clamp(1 - particle.Remaining / particle.Lifetime, 0, 1);
            var color = particle.Color.At(age);
            color = color.WithAlpha(color.A * Ramp(age, FadeIn) * Ramp(1 - age, FadeOut));
            var place =
                Matrix3x2.CreateScale(particle.Scale * float.Lerp(1, Growth, age))
                * Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Rotation))
                * Matrix3x2.CreateTranslation(particle.Position)
                * toLocal;
            if (particle.Sprite is { } sprite)
            {
                painter.DrawSprite(sprite, place, color);
                continue;
            }
            float radius = new Vector2(place.M11, place.M12).Length() * DotSize / 2;
            painter.DrawBox(new Rect(place.Translation, place.Translation).Grow(radius), color, radius);
        }
    }

    static float Ramp(float value, float length) => value < length ? value / length : 1;

    void Advance(float seconds)
    {
        if (Count > 0)
            MarkChanged();
        float keptSpeed = MathF.Exp(-Drag * seconds);
        int kept = 0;
        foreach (ref var particle in particles.AsSpan(0, Count))
        {
            particle.Remaining -= seconds;
            if (particle.Remaining <= 0)
                continue;
            particle.Velocity = particle.Velocity * keptSpeed - Vector2.UnitY * (Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
            particles[kept++] = particle;
        }
        Count = kept;
        if (IsEmitting)
            EmitDue(seconds);
    }

    void EmitDue(float seconds)
    {
        due += Rate * (Loops ? seconds : Math.Min(seconds, Duration - time)) + (burstDue ? Burst : 0);
        if (due >= 1)
            Emit((int)due);
        due %= 1;

        time += seconds;
        burstDue = time >= Duration;
        if (burstDue)
            (IsEmitting, time) = (Loops, 0);
    }

    Matrix3x2 SpaceToLocal() =>
        Space is not null && Matrix3x2.Invert(LocalToWorld, out var toLocal)
            ? Space.LocalToWorld * toLocal
            : Matrix3x2.Identity;
}

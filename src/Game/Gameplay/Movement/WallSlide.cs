using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Physics;

namespace Vantrel.Game.Gameplay.Movement;

/// <summary>
/// Lets a body that moves by setting its velocity slide along the walls it touches instead of pushing into
/// them: pushed into a wall, the contact's friction would hold it up in the air and hang it on ledges.
/// A wall is remembered for a moment, since a body that stops pushing loses the contact every other step.
/// </summary>
public class WallSlide : Component, ICollisionStayHandler
{
    public const int MAX_WALLS = 4;
    public const float MEMORY = 0.25f;

    private readonly (Vector3 Normal, double Time)[] _walls = Enumerable.Repeat((Vector3.Zero, double.NegativeInfinity), MAX_WALLS).ToArray();

    /// <summary>Contacts whose normal points up less than this are walls.</summary>
    public float MaxWallDot { get; set; } = GroundChecker.DEFAULT_MIN_ON_GROUND_DOT;

    private static double Now => Runtime.Current.Time.FixedTime;

    public int WallCount
    {
        get
        {
            var count = 0;
            foreach (var wall in _walls)
            {
                if (Now - wall.Time <= MEMORY)
                    count++;
            }

            return count;
        }
    }

    public void OnCollisionStay(Collision collision)
    {
        foreach (var contact in collision.Contacts)
        {
            if (Vector3.Dot(contact.Normal, Vectors.Up) >= MaxWallDot)
                continue;
            var level = contact.Normal.Horizontal();
            if (level.LengthSquared() > 1e-6f)
                Remember(Vector3.Normalize(level));
        }
    }

    // The same wall again refreshes its entry; a new one takes the oldest.
    private void Remember(Vector3 normal)
    {
        var slot = 0;
        for (var i = 0; i < _walls.Length; i++)
        {
            if (Vector3.Dot(_walls[i].Normal, normal) > 0.95f)
            {
                slot = i;
                break;
            }

            if (_walls[i].Time < _walls[slot].Time)
                slot = i;
        }

        _walls[slot] = (normal, Now);
    }

    /// <summary>The level velocity without the part that would push into the walls touched a moment ago.</summary>
    public Vector3 Slide(Vector3 velocity)
    {
        foreach (var (normal, time) in _walls)
        {
            if (Now - time > MEMORY)
                continue;
            var into = Vector3.Dot(velocity, normal);
            if (into < 0f)
                velocity -= normal * into;
        }

        return velocity;
    }
}

/*
 * Builds and disturbs a node tree so that a renderer can be tested against changes nobody wrote
 * out by hand. Each call to Change makes up to three changes: it grows the scene while it has
 * fewer than 25 nodes, and alters a random node after that. Grow and Alter share Restyle, which
 * sets what is particular to a kind of graphic. The choices come from the one generator passed in,
 * so a seed repeats a scene, and adding or moving a draw changes everything that follows it.
 */
using SkiaSharp;

namespace Quillbrae.Engine.Tests.Drawing;

/// <summary>A scene of every kind of graphic, changed at random in every way that shows.</summary>
sealed class RandomScene(Node root, Chance chance)
{
    static readonly string[] Texts = ["É", "", "Où est l’été", "<i>ÇÀ</i> <size=140>Î</size>j <a href=x>lien</a>", "un\ndeux\ntrois"];

    readonly Sprite checks = new("checks", new(64), canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.Navy };
        canvas.Clear(SKColors.Gold);
        canvas.DrawRect(0, 0, 32, 32, paint);
        canvas.DrawRect(32, 32, 32, 32, paint);
    });

    public void Change()
    {
        // The upper bound is left out, so a call makes 0 to 3 changes, and some frames change
        // nothing.
        for (int count = chance.Range(0, 4); count > 0; count--)
        {
            // Listed anew for each change, since the last one may have added, moved or destroyed
            // nodes. An emitter's children are left out because the emitter manages them itself.
            List<Node> nodes = [.. root.Descendants().Where(node => node.Parent is not ParticleEmitter)];
            if (nodes.Count < 25)
                Grow(nodes.Count == 0 || Toss() ? root : chance.Pick(nodes));
            else
                Alter(chance.Pick(nodes), chance.Pick(nodes));
        }
    }

    void Grow(Node parent)
    {
        // The numbers are weights: a box has two chances in ten, a ring one, and a row or an
        // emitter half of one each.
        Node node = chance.Range(0, 10) switch
        {
            9 => Toss() ? new Layer("Layer") : new Shade("Shade"),
            0 or 1 => new Box(),
            2 or 3 => new Image(sprite: checks),
            4 or 5 => new Label(),
            6 => new Ring(),
            7 => new Trail("Trail") { Thickness = 40 },
            _ => Toss() ? new Row(10) : new ParticleEmitter("Dust", new(checks) { Rate = 6, Speed = 300, Spin = 90, Size = new(20, 60) }),
        };
        (node.Position, node.Size) = (Point(400), Extent());
        Restyle(node);
        (parent is ParticleEmitter ? root : parent).Add(node);
    }

    /// <summary>
    /// The second node serves as a possible new parent.
    /// </summary>
    void Alter(Node node, Node other)
    {
        // Draws of 12 and 13 both fall to the default, so a restyle is twice as likely as any
        // other change.
        switch (chance.Range(0, 14))
        {
            case 0: node.Position = Point(400); break;
            case 1: node.Size = Extent(); break;
            // Includes a scale of zero, which hides the node, and a mirrored one.
            case 2: node.Scale = chance.Pick<Vector2>([new(1), new(0), new(-1, 1), new(0.6f), new(1.3f, 0.8f)]); break;
            case 3: node.Rotation = Toss() ? 0 : chance.Range(0, 360); break;
            // Listing 1 twice keeps half of the draws opaque.
            case 4: node.Alpha = chance.Pick([0, 0.5f, 1, 1]); break;
            case 5: node.Active = !node.Active; break;
            case 6: node.SiblingIndex = chance.Range(0, 10); break;
            case 7: node.SortingOrder = Toss() ? null : chance.Range(-1, 2); break;
            case 8: node.ClipsChildren = !node.ClipsChildren; break;
            // A node can't move under its own descendant, which would close a ring in the tree, so
            // it goes to the root instead.
            case 9: node.SetParent(other.IsWithin(node) || other is ParticleEmitter ? root : other); break;
            case 10: node.Destroy(); break;
            case 11: node.MoveTo(Point(400), 0.2f).With(node.Pulse()); break;
            default: Restyle(node); break;
        }
    }

    void Restyle(Node node)
    {
        if (node is Graphic graphic)
            (graphic.Color, graphic.IsBackdrop) = (Hue(), chance.Range(0, 6) == 0);
        switch (node)
        {
            // A lip or border of 90 can exceed a box whose sides may be as short as 10.
            case Box box:
                (box.Radius, box.Lip, box.Border) = (chance.Pick([0, 30, Box.Round]), chance.Pick([0, 14, 90]), chance.Pick([0, 0, 8, 90]));
                (box.LipColor, box.BorderColor) = (Hue(), Hue());
                break;
            case Image image:
                (image.Fit, image.FillDirection) = ((ImageFit)chance.Range(0, 3), (FillDirection)chance.Range(0, 3));
                (image.Fill, image.Radius, image.Drifts) = (Toss() ? 1 : chance.Value, chance.Pick([0, Box.Round]), Toss());
                // Slices are set in one draw of four, so most pictures are stretched whole.
                image.Slices = chance.Range(0, 4) == 0 ? new Insets(16) : null;
                break;
            case Label label:
                (label.Text, label.FontSize, label.Align) = (chance.Pick(Texts), chance.Range(30, 120), (Align)chance.Range(0, 3));
                (label.Shadow, label.Outline) = (Toss() ? Hue() : default, Toss() ? Hue() : default);
                (label.ShadowOffset, label.OutlineWidth) = (Point(20), chance.Range(0, 20));
                break;
            case Ring ring:
                (ring.Fill, ring.Thickness) = (chance.Value, chance.Range(4, 80));
                break;
        }
    }

    bool Toss() => chance.Value < 0.5f;

    Vector2 Point(float reach) => new(chance.Range(-reach, reach), chance.Range(-reach, reach));

    /// <summary>
    /// The 10f picks the range of floats, so sizes fall between whole units and edges between
    /// pixels.
    /// </summary>
    Vector2 Extent() => new(chance.Range(10f, 500), chance.Range(10f, 500));

    /// <summary>
    /// Both opaque and translucent colours must come up, since an opaque graphic can hide what lies
    /// under it.
    /// </summary>
    Color Hue() => new(chance.Value, chance.Value, chance.Value, Toss() ? 1 : 0.6f);
}

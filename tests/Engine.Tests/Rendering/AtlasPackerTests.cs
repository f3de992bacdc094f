/*
 * Checks the two steps of packing an atlas separately: TallestFirst gives the order of the
 * sprites, and Shelve places them in rows in a given order.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public sealed class AtlasPackerTests
{
    [Fact]
    public void Equal_sizes_keep_their_given_order_so_a_repacked_atlas_puts_every_sprite_where_it_was()
    {
        // More than sixteen sprites with ties: past that size the framework's sort is no longer stable by itself.
        var sizes = new Point[40];
        for (int i = 0; i < sizes.Length; i++)
        {
            // Two widths and three heights make six sizes, each used six or seven times.
            sizes[i] = new Point(8 + i % 2 * 8, 16 - i % 3 * 4);
        }

        int[] order = AtlasPacker.TallestFirst(sizes);

        for (int k = 1; k < order.Length; k++)
        {
            Point a = sizes[order[k - 1]], b = sizes[order[k]];
            Assert.True(a.Y > b.Y || (a.Y == b.Y && (a.X > b.X || (a.X == b.X && order[k - 1] < order[k]))),
                $"Sprite {order[k - 1]} ({a}) came before sprite {order[k]} ({b}).");
        }
    }

    [Fact]
    public void Shelves_start_a_new_row_above_the_tallest_of_the_last_and_report_the_height_they_take()
    {
        Point[] sizes = [new(6, 5), new(4, 3), new(5, 4), new(10, 2)];
        var positions = new Point[sizes.Length];

        // Sprite 0 ends at x = 6 and sprite 2 at 11. Sprite 1 would reach 15, past 12, so it
        // starts a row at y = 5; sprite 3 starts another at 5 + 3 = 8, ending at 10.
        int height = AtlasPacker.Shelve(sizes, [0, 2, 1, 3], 12, positions);

        Assert.Equal([new(0, 0), new(0, 5), new(6, 0), new(0, 8)], positions);
        Assert.Equal(10, height);
    }
}

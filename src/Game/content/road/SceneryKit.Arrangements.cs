namespace DiamondDrive.Game.Content.Road;

/// <summary>Arrangements several settings lay out alike, each in its own kit: a town, a village, a billboard before trees, a mix.</summary>
internal sealed partial class SceneryKit
{
    /// <summary>Low blocks behind a hedge, a house beyond them.</summary>
    public void Town()
    {
        for (float z = -17f; z < 22.5f; z += 6f) Bush(3.5f, z + Range(-1f, 1f));
        Block(16f, -11f);
        Block(17f, 11f);
        House(36f, 0f);
    }

    /// <summary>Village houses and, on the right side, a church; two trees among them.</summary>
    public void Village(bool left, int nearTree, int farTree)
    {
        House(12f, -14f);
        House(13f, 6f);
        House(28f, -4f);
        House(30f, 16f);
        if (!left) Church(48f, 4f);
        else House(46f, 0f);
        Tree(6f, -2f, nearTree);
        Tree(22f, 20f, farTree);
    }

    /// <summary>A billboard in front of a belt of trees of one kind.</summary>
    public void BillboardGrove(int art, int treeKind)
    {
        Billboard(7f, -4f, art);
        TreeBelt(16f, 44f, 8f, kind: treeKind, skip: 0.3f);
    }

    /// <summary>A billboard, a house and bushes, a tree behind.</summary>
    public void Mixed(int art, int treeKind)
    {
        Billboard(6f, 8f, art);
        House(24f, -10f);
        Bush(4f, -16f);
        Bush(5f, -6f);
        Tree(30f, 14f, treeKind);
        Hills(1);
    }
}

using System.Globalization;
using Mabrel.Engine.Scenes;
using Mabrel.Engine.UI;
using Mabrel.Game.Daycycle;

namespace Mabrel.Game.Interaction.Items;

/// <summary>
/// The books found, shown as "n / 8"; when the eighth is found the sign that all are found shows
/// once and slides away. Nothing in the house counts books yet; scene events may raise the count.
/// </summary>
public sealed class CountBooks : Component
{
    /// <summary>How many books there are to find.</summary>
    public const int AllBooks = 8;

    /// <summary>Books found.</summary>
    public int books;

    /// <summary>The label showing the count.</summary>
    public Label? bookText;

    /// <summary>All books were found (latched).</summary>
    public bool findAllBooks;

    /// <summary>The sign telling that all books are found, with its <see cref="TextInactivate"/>.</summary>
    public SceneObject? allaBooksSkylt;

    /// <summary>Counts one book more.</summary>
    public void countUpBooks() => books++;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (bookText is not null)
        {
            bookText.Text = books.ToString(CultureInfo.InvariantCulture) + " / 8";
        }

        if (books == AllBooks && !findAllBooks)
        {
            findAllBooks = true;
            if (allaBooksSkylt is not null)
            {
                allaBooksSkylt.SetActive(true);
                if (allaBooksSkylt.GetComponent<TextInactivate>() is { } slide)
                {
                    slide.travelDown = true;
                }
            }
        }
    }
}

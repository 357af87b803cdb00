using Leapwell.Engine;

namespace Leapwell.Game.UI;

/// <summary>
/// Shows each card behind a picture exactly while its picture is shown. The fail panel switches only
/// the pictures on and off; a card cannot be the picture's child, since a child draws over its parent.
/// </summary>
public sealed class DeathCardFrame : Behaviour
{
    public List<GameObject> cards = new();
    public List<GameObject> pictures = new();

    public void Pair(GameObject card, GameObject picture)
    {
        cards.Add(card);
        pictures.Add(picture);
        card.SetActive(picture.ActiveSelf);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < cards.Count && i < pictures.Count; i++)
        {
            bool shown = pictures[i] != null && pictures[i].ActiveSelf;
            if (cards[i] != null && cards[i].ActiveSelf != shown)
            {
                cards[i].SetActive(shown);
            }
        }
    }
}

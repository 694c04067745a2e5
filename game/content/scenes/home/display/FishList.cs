/*
 * Builds the species panel from a table of ids and conditions, one card to each entry. The cards
 * are then shared out: the list manager gets them all and, separately, those without a condition,
 * the upgrade display gets the rest, and FishListNotes updates texts and ribbons on all of them in
 * each frame while the list is open.
 */
using System.Numerics;
using Common;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>The panel of the eight species, which the turtle opens.</summary>
internal static class FishList
{
    /// <summary>In place of a condition: any point will do.</summary>
    public const int Default = 0;

    private const int Columns = 4;
    private const float CardWidth = 172, CardHeight = 160, Gap = 18, Padding = 36, HeadHeight = 124;

    /// <summary>Each species with the one that must be full-grown before it is offered.</summary>
    private static readonly (int Id, int Condition)[] _species =
    [
        (1001, Fish.EggId), (1002, Default), (1003, Default), (1004, 1001),
        (1005, 1002), (1006, 1003), (1007, 1004), (1008, 1007),
    ];

    public static void Build()
    {
        var canvas = Widgets.NewCanvas(nameof(FishList), HomeDisplay.DialogOrder);
        var view = canvas.Add<FishsListCanvasViewMain>();
        // Eight species in four columns make two rows: 4 * 190 by 2 * 178, less one gap each way,
        // is 742 by 338. The division rounds down, so the number of species has to be a multiple
        // of Columns for the panel to hold every card.
        var cards = new Vector2(Columns * (CardWidth + Gap), _species.Length / Columns * (CardHeight + Gap)) - new Vector2(Gap);
        // With the padding and the head this comes to 814 by 498.
        var panel = canvas.AddDialog("panel", cards.X + 2 * Padding, HeadHeight + cards.Y + Padding);
        panel.AddBadge(Icons.Fish);
        panel.AddTitle("title", Place.Row(40, 42, Padding), "Your fish");
        panel.AddCloseButton("CloseList").Clicked += () => view.OpenCloseFishListMain(false);

        MyFishUI[] buttons = [.. _species.Select((species, index) => AddCard(panel, index, species.Id, species.Condition))];
        // These are 1002 and 1003. Species 1001 is not among them, since its condition is the egg.
        MyFishUI[] defaults = [.. buttons.Where(button => button.conditionID == Default)];
        canvas.Add(new MyFishListManager { MyFishsListUI = buttons, defMyFishUIs = defaults });
        canvas.Add(new MyUpGradeFishShow { myFishUIs = [.. buttons.Except(defaults)] });

        var advice = panel.AddLabel("advice", Place.Row(82, 30, Padding), size: 19);
        advice.Color = Theme.Mist;
        canvas.Add(new FishListNotes(view.myCanvas, panel.Require<PopIn>(), advice, buttons));
    }

    private static MyFishUI AddCard(SceneObject panel, int index, int id, int condition)
    {
        // Index 5 falls in row 1, column 1, and so lies at 36 + 190 = 226 across and 124 + 178 =
        // 302 down.
        var (row, column) = Math.DivRem(index, Columns);
        var place = Place.At(Anchor.TopLeft, Padding + column * (CardWidth + Gap), HeadHeight + row * (CardHeight + Gap),
            CardWidth, CardHeight);
        var button = panel.AddFishButton(id, place, FishModels.Build(id), FishModels.NameOf(id)).Owner;
        // FishListNotes looks up both ribbons by name as children of the card in each frame, so
        // they must hang directly on it under these names.
        AddRibbon(button, FishListNotes.OfferRibbon, "Unlock", Theme.Coral);
        AddRibbon(button, FishListNotes.CurrentRibbon, "Swimming", Theme.Navy);
        return button.Add(new MyFishUI { conditionID = condition });
    }

    private static void AddRibbon(SceneObject card, string name, string text, Color color)
    {
        // The negative offset lets the ribbon stick out over the card's top left corner.
        var ribbon = card.AddImage(
            name, Place.At(Anchor.TopLeft, -6, -8, 104, 28), Theme.Candy(color) with { Shadow = 6 }).Owner;
        ribbon.AddLabel("Text", Place.Fill(), text, 15);
    }
}

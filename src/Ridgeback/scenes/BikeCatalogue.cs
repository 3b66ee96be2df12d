/*
 * Holds the tuning and colours of the garage bikes in one fixed table and turns the saved pick
 * into a row of it. SelectedIndex reads the saved number and checks it against the table, and
 * Selected returns the row at that index. Nothing is cached, so a new pick shows the next time
 * either is read.
 */
using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The seven garage bikes by item number: from a forgiving starter (soft drive, heavy and planted)
/// to fast, light late bikes that spin their wheels harder and turn quicker in the air.
/// </summary>
public static class BikeCatalogue
{
    /// <summary>The bike saved as picked in the garage; the first one when the saved number names none.</summary>
    public static int SelectedIndex
    {
        get
        {
            // With nothing saved yet GetInt gives 0, which is the first bike.
            int selected = PlayerPrefs.GetInt(SavedKeys.SelectedItem(0));
            // The casts check both ends in one comparison, since a negative number turns into a
            // huge unsigned one. A saved -1 becomes 4294967295 and a saved 7 equals the count, so
            // both fall back to 0, while 6 still picks the last bike.
            return (uint)selected < (uint)Bikes.Count ? selected : 0;
        }
    }

    /// <summary>
    /// The index is already checked, so this lookup stays in range as long as the table has at
    /// least one row.
    /// </summary>
    public static BikeDesign Selected => Bikes[SelectedIndex];

    /// <summary>
    /// A row's position is its item number and is what the saved pick refers to, so moving or
    /// inserting rows changes the bike a player has chosen; adding at the end does not. From row to
    /// row Speed rises by 2 (56 to 68), Boost by 0.05 (0.9 to 1.2) and Suspension by 200 (8000 to
    /// 9200), while BodyMass falls from 20 to 15 and AirTurn climbs from 100 to 115, both in uneven
    /// steps.
    /// </summary>
    public static readonly IReadOnlyList<BikeDesign> Bikes = new[]
    {
        new BikeDesign
        {
            // This first row is also the fallback for a bad saved number. WheelMass and Damping
            // are the same in every row, and Grip, WheelRadius and Wheelbase do not follow the
            // steady climb: Grip goes 0.75, 0.78, then back to 0.76.
            Name = "Scout", Speed = 56f, Boost = 0.9f, WheelRadius = 0.34f, Wheelbase = 1.38f,
            BodyMass = 20f, AirTurn = 100f, WheelMass = 2f, Grip = 0.75f, Suspension = 8000f, Damping = 0.02f,
            Frame = new Color(0.85f, 0.2f, 0.15f), Accent = new Color(0.95f, 0.95f, 0.92f), Rim = new Color(0.2f, 0.2f, 0.22f),
            Suit = new Color(0.2f, 0.3f, 0.6f), Helmet = new Color(0.95f, 0.85f, 0.2f),
            TankLength = 0.42f, Fairing = false, HighExhaust = false,
        },
        new BikeDesign
        {
            Name = "Mule", Speed = 58f, Boost = 0.95f, WheelRadius = 0.35f, Wheelbase = 1.4f,
            BodyMass = 20f, AirTurn = 100f, WheelMass = 2f, Grip = 0.78f, Suspension = 8200f, Damping = 0.02f,
            Frame = new Color(0.3f, 0.5f, 0.25f), Accent = new Color(0.9f, 0.8f, 0.3f), Rim = new Color(0.15f, 0.15f, 0.15f),
            Suit = new Color(0.35f, 0.3f, 0.2f), Helmet = new Color(0.3f, 0.5f, 0.25f),
            TankLength = 0.5f, Fairing = false, HighExhaust = true,
        },
        new BikeDesign
        {
            Name = "Hornet", Speed = 60f, Boost = 1f, WheelRadius = 0.34f, Wheelbase = 1.36f,
            BodyMass = 18f, AirTurn = 105f, WheelMass = 2f, Grip = 0.76f, Suspension = 8400f, Damping = 0.02f,
            Frame = new Color(0.95f, 0.8f, 0.1f), Accent = new Color(0.1f, 0.1f, 0.1f), Rim = new Color(0.1f, 0.1f, 0.1f),
            Suit = new Color(0.1f, 0.1f, 0.1f), Helmet = new Color(0.95f, 0.8f, 0.1f),
            TankLength = 0.38f, Fairing = true, HighExhaust = false,
        },
        new BikeDesign
        {
            Name = "Glacier", Speed = 62f, Boost = 1.05f, WheelRadius = 0.34f, Wheelbase = 1.37f,
            BodyMass = 18f, AirTurn = 105f, WheelMass = 2f, Grip = 0.77f, Suspension = 8600f, Damping = 0.02f,
            Frame = new Color(0.55f, 0.8f, 0.95f), Accent = new Color(0.95f, 0.97f, 1f), Rim = new Color(0.6f, 0.62f, 0.66f),
            Suit = new Color(0.9f, 0.92f, 0.95f), Helmet = new Color(0.2f, 0.45f, 0.8f),
            TankLength = 0.46f, Fairing = true, HighExhaust = true,
        },
        new BikeDesign
        {
            Name = "Viper", Speed = 64f, Boost = 1.1f, WheelRadius = 0.33f, Wheelbase = 1.34f,
            BodyMass = 17f, AirTurn = 110f, WheelMass = 2f, Grip = 0.78f, Suspension = 8800f, Damping = 0.02f,
            Frame = new Color(0.2f, 0.75f, 0.3f), Accent = new Color(0.1f, 0.1f, 0.12f), Rim = new Color(0.85f, 0.85f, 0.2f),
            Suit = new Color(0.15f, 0.15f, 0.15f), Helmet = new Color(0.2f, 0.75f, 0.3f),
            TankLength = 0.36f, Fairing = false, HighExhaust = true,
        },
        new BikeDesign
        {
            Name = "Ember", Speed = 66f, Boost = 1.15f, WheelRadius = 0.34f, Wheelbase = 1.36f,
            BodyMass = 16f, AirTurn = 110f, WheelMass = 2f, Grip = 0.8f, Suspension = 9000f, Damping = 0.02f,
            Frame = new Color(0.95f, 0.45f, 0.1f), Accent = new Color(0.2f, 0.1f, 0.05f), Rim = new Color(0.25f, 0.25f, 0.28f),
            Suit = new Color(0.6f, 0.1f, 0.1f), Helmet = new Color(0.1f, 0.1f, 0.1f),
            TankLength = 0.44f, Fairing = true, HighExhaust = false,
        },
        new BikeDesign
        {
            Name = "Phantom", Speed = 68f, Boost = 1.2f, WheelRadius = 0.34f, Wheelbase = 1.38f,
            BodyMass = 15f, AirTurn = 115f, WheelMass = 2f, Grip = 0.8f, Suspension = 9200f, Damping = 0.02f,
            Frame = new Color(0.35f, 0.15f, 0.55f), Accent = new Color(0.85f, 0.75f, 0.3f), Rim = new Color(0.85f, 0.75f, 0.3f),
            Suit = new Color(0.12f, 0.08f, 0.2f), Helmet = new Color(0.85f, 0.75f, 0.3f),
            TankLength = 0.5f, Fairing = true, HighExhaust = true,
        },
    };
}

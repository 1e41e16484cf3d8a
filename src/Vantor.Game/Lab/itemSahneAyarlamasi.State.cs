/*
 * Keeps decoration ownership and baslangic in static fields, which start at 0 and false in each
 * process.
 */
namespace Vantor.Game.Lab;

public partial class itemSahneAyarlamasi
{
    // Laboratory decorations owned (0/1)
    public static int FanusFare, Tup1, Kagitlar, Kumsaati, Tup2, Mikroskop, Medicine, Tup3, Pc,
        ElementlerTop, Tiktok, FireTup, Tup5, MakineKalp, Beyin, tablo1, tablo2, tablo3, tablo4;
    public static bool baslangic;
}

namespace Quorvel.Engine.Imaging;

/// <summary>
/// How different two colours look to a full-colour eye: the CIEDE2000 difference of their CIELAB values (sRGB,
/// D65 white). About 1 is the least difference an eye can see side by side; colours some tens apart are
/// told apart at a glance.
/// </summary>
public static class ColorDifference
{
    // the D65 white point of sRGB, in XYZ
    private const float WhiteX = 0.95047f;
    private const float WhiteY = 1f;
    private const float WhiteZ = 1.08883f;

    /// <summary>The CIELAB lightness and the a and b axes of an sRGB colour; alpha is ignored.</summary>
    public static (double L, double A, double B) Lab(Color c)
    {
        double r = ColorVision.ToLinear(c.R);
        double g = ColorVision.ToLinear(c.G);
        double b = ColorVision.ToLinear(c.B);
        double x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / WhiteX;
        double y = (0.2126729 * r + 0.7151522 * g + 0.0721750 * b) / WhiteY;
        double z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / WhiteZ;
        double fx = F(x);
        double fy = F(y);
        double fz = F(z);
        return (116.0 * fy - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz));
    }

    /// <summary>The CIEDE2000 difference of two sRGB colours.</summary>
    public static double Ciede2000(Color first, Color second) => Ciede2000(Lab(first), Lab(second));

    /// <summary>The CIEDE2000 difference of two CIELAB colours, with the weights of lightness, chroma and hue all 1.</summary>
    public static double Ciede2000((double L, double A, double B) one, (double L, double A, double B) two)
    {
        double c1 = Math.Sqrt(one.A * one.A + one.B * one.B);
        double c2 = Math.Sqrt(two.A * two.A + two.B * two.B);
        double meanC = (c1 + c2) / 2.0;
        double c7 = Math.Pow(meanC, 7);
        double g = 0.5 * (1.0 - Math.Sqrt(c7 / (c7 + Math.Pow(25.0, 7))));
        double a1 = (1.0 + g) * one.A;
        double a2 = (1.0 + g) * two.A;
        double cp1 = Math.Sqrt(a1 * a1 + one.B * one.B);
        double cp2 = Math.Sqrt(a2 * a2 + two.B * two.B);
        double h1 = Hue(one.B, a1);
        double h2 = Hue(two.B, a2);

        double dL = two.L - one.L;
        double dC = cp2 - cp1;
        double dh = 0.0;
        if (cp1 * cp2 != 0.0)
        {
            dh = h2 - h1;
            if (dh > 180.0)
            {
                dh -= 360.0;
            }
            else if (dh < -180.0)
            {
                dh += 360.0;
            }
        }
        double dH = 2.0 * Math.Sqrt(cp1 * cp2) * Math.Sin(Radians(dh / 2.0));

        double meanL = (one.L + two.L) / 2.0;
        double meanCp = (cp1 + cp2) / 2.0;
        double meanH = h1 + h2;
        if (cp1 * cp2 != 0.0)
        {
            meanH = Math.Abs(h1 - h2) <= 180.0 ? (h1 + h2) / 2.0
                : h1 + h2 < 360.0 ? (h1 + h2 + 360.0) / 2.0
                : (h1 + h2 - 360.0) / 2.0;
        }
        double t = 1.0 - 0.17 * Math.Cos(Radians(meanH - 30.0)) + 0.24 * Math.Cos(Radians(2.0 * meanH))
            + 0.32 * Math.Cos(Radians(3.0 * meanH + 6.0)) - 0.20 * Math.Cos(Radians(4.0 * meanH - 63.0));
        double dTheta = 30.0 * Math.Exp(-Math.Pow((meanH - 275.0) / 25.0, 2));
        double cp7 = Math.Pow(meanCp, 7);
        double rc = 2.0 * Math.Sqrt(cp7 / (cp7 + Math.Pow(25.0, 7)));
        double l50 = (meanL - 50.0) * (meanL - 50.0);
        double sl = 1.0 + 0.015 * l50 / Math.Sqrt(20.0 + l50);
        double sc = 1.0 + 0.045 * meanCp;
        double sh = 1.0 + 0.015 * meanCp * t;
        double rt = -Math.Sin(Radians(2.0 * dTheta)) * rc;
        double l = dL / sl;
        double c = dC / sc;
        double h = dH / sh;
        return Math.Sqrt(l * l + c * c + h * h + rt * c * h);
    }

    private static double F(double v) => v > 216.0 / 24389.0 ? Math.Cbrt(v) : (24389.0 / 27.0 * v + 16.0) / 116.0;

    private static double Hue(double b, double a)
    {
        if (a == 0.0 && b == 0.0)
        {
            return 0.0;
        }
        double h = Math.Atan2(b, a) * 180.0 / Math.PI;
        return h < 0.0 ? h + 360.0 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180.0;
}

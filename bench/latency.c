/*
 * Pointer move to screen: holds the left button on a window, then moves the pointer again and again and times each
 * move until the window's picture changes, as the X server's damage events report it. Each move waits a random
 * pause first, so the moves fall at every point of the window's frames.
 *
 *   latency WINDOW PRESS_X PRESS_Y SAMPLES
 *
 * WINDOW is the window's id (xdotool search prints it), PRESS_X and PRESS_Y the point in the window's pixels where
 * the button goes down (a shape in the tray). The moves circle over the middle of a 540 x 960 window's board.
 * Prints one line: samples, misses (no change within 250 ms), median, p90, min and max in milliseconds.
 *
 * Build: clang -O2 -o latency bench/latency.c -lX11 -lXdamage -lXtst
 */
#include <X11/Xlib.h>
#include <X11/extensions/Xdamage.h>
#include <X11/extensions/XTest.h>
#include <poll.h>
#include <stdio.h>
#include <stdlib.h>
#include <time.h>

static double now_ms(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec * 1e3 + t.tv_nsec / 1e6;
}

static void pause_ms(double ms)
{
    struct timespec t = { (time_t)(ms / 1e3), (long)((ms - (time_t)(ms / 1e3) * 1e3) * 1e6) };
    nanosleep(&t, NULL);
}

static int by_value(const void *a, const void *b)
{
    double x = *(const double *)a, y = *(const double *)b;
    return x < y ? -1 : x > y;
}

/* Takes every damage event queued so far and clears the damage, so the next event is of a later change. */
static void drain(Display *dpy, Damage damage)
{
    XSync(dpy, False);
    while (XPending(dpy)) {
        XEvent ev;
        XNextEvent(dpy, &ev);
    }
    XDamageSubtract(dpy, damage, None, None);
    XSync(dpy, False);
}

/* Waits up to timeout_ms for a damage event; the time it came, or a negative number. */
static double wait_for_damage(Display *dpy, int damage_event, double timeout_ms)
{
    double until = now_ms() + timeout_ms;
    struct pollfd fd = { ConnectionNumber(dpy), POLLIN, 0 };
    for (;;) {
        while (XPending(dpy)) {
            XEvent ev;
            XNextEvent(dpy, &ev);
            if (ev.type == damage_event + XDamageNotify) {
                return now_ms();
            }
        }
        double left = until - now_ms();
        if (left <= 0) {
            return -1;
        }
        poll(&fd, 1, (int)left + 1);
    }
}

int main(int argc, char **argv)
{
    if (argc != 5) {
        fprintf(stderr, "usage: latency WINDOW PRESS_X PRESS_Y SAMPLES\n");
        return 2;
    }
    Window window = (Window)strtoul(argv[1], NULL, 0);
    int press_x = atoi(argv[2]), press_y = atoi(argv[3]), samples = atoi(argv[4]);
    if (samples < 1) {
        fprintf(stderr, "latency: SAMPLES must be at least 1\n");
        return 2;
    }
    Display *dpy = XOpenDisplay(NULL);
    if (!dpy) {
        fprintf(stderr, "latency: cannot open the display\n");
        return 1;
    }
    int damage_event, damage_error, xtest_event, xtest_error, major, minor;
    if (!XDamageQueryExtension(dpy, &damage_event, &damage_error) ||
        !XTestQueryExtension(dpy, &xtest_event, &xtest_error, &major, &minor)) {
        fprintf(stderr, "latency: the display lacks the DAMAGE or XTEST extension\n");
        return 1;
    }
    int screen = DefaultScreen(dpy);
    Window root = RootWindow(dpy, screen), child;
    int origin_x, origin_y;
    XTranslateCoordinates(dpy, window, root, 0, 0, &origin_x, &origin_y, &child);
    Damage damage = XDamageCreate(dpy, window, XDamageReportNonEmpty);

    /* the pointer rests on the shape, then the button goes down, each in a frame of its own */
    XTestFakeMotionEvent(dpy, screen, origin_x + press_x, origin_y + press_y, 0);
    XFlush(dpy);
    pause_ms(300);
    XTestFakeButtonEvent(dpy, 1, True, 0);
    XFlush(dpy);
    pause_ms(400);

    double *times = malloc(sizeof(double) * (size_t)samples);
    int count = 0, misses = 0;
    srand(7);
    for (int i = 0; i < samples; i++) {
        pause_ms(40 + rand() % 50);
        drain(dpy, damage);
        int x = 270 + (i % 8) * 10 - 35, y = 560 + (i % 5) * 12 - 24;
        double sent = now_ms();
        XTestFakeMotionEvent(dpy, screen, origin_x + x, origin_y + y, 0);
        XFlush(dpy);
        double seen = wait_for_damage(dpy, damage_event, 250);
        if (seen < 0) {
            misses++;
        } else {
            times[count++] = seen - sent;
        }
        XDamageSubtract(dpy, damage, None, None);
    }
    XTestFakeButtonEvent(dpy, 1, False, 0);
    XFlush(dpy);
    XDamageDestroy(dpy, damage);
    XCloseDisplay(dpy);

    if (count == 0) {
        printf("samples 0 misses %d\n", misses);
        return 1;
    }
    qsort(times, (size_t)count, sizeof(double), by_value);
    double median = count % 2 ? times[count / 2] : (times[count / 2 - 1] + times[count / 2]) / 2;
    double p90 = times[(int)(0.9 * (count - 1) + 0.5)];
    printf("samples %d misses %d median %.1f p90 %.1f min %.1f max %.1f\n", count, misses, median, p90, times[0],
           times[count - 1]);
    free(times);
    return 0;
}

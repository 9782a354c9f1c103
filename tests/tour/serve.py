"""The update server of the tour: serves one folder on loopback, on a port of the system's choosing.

Usage: serve.py FOLDER PORT_FILE [DELAY_SECONDS]

Writes the port into PORT_FILE once it listens, logs each request to standard error, and holds each answer back
by DELAY_SECONDS, so that the progress the program shows while it fetches stays on the screen long enough to see.
"""
import functools
import http.server
import os
import sys
import time


class Handler(http.server.SimpleHTTPRequestHandler):
    delay = 0.0

    def send_head(self):
        time.sleep(self.delay)
        return super().send_head()

    def log_message(self, format, *args):
        sys.stderr.write("serve: %s\n" % (format % args))
        sys.stderr.flush()


def main():
    if len(sys.argv) not in (3, 4):
        sys.exit(__doc__.strip().splitlines()[2])
    folder, port_file = sys.argv[1], sys.argv[2]
    Handler.delay = float(sys.argv[3]) if len(sys.argv) == 4 else 0.0
    handler = functools.partial(Handler, directory=folder)
    with http.server.ThreadingHTTPServer(("127.0.0.1", 0), handler) as server:
        written = port_file + ".next"
        with open(written, "w") as out:
            out.write("%d\n" % server.server_address[1])
        os.replace(written, port_file)
        server.serve_forever()


if __name__ == "__main__":
    main()
